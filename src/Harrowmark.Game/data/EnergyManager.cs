namespace Harrowmark.Game.Data;

/// <summary>The player's energy, which an internet match costs.</summary>
public static class EnergyManager
{
    public const string ENERGY_KEY = "ENERGY_KEY";
    public const int INIT_ENERGY_COUNT = 3;

    public static int GetEnergy()
    {
        var settings = App.Current.Settings;
        if (!settings.HasKey(ENERGY_KEY))
        {
            settings.SetInt(ENERGY_KEY, INIT_ENERGY_COUNT);
            settings.Save();
        }
        return settings.GetInt(ENERGY_KEY, INIT_ENERGY_COUNT);
    }

    /// <summary>An internet match costs one energy, never below 0.</summary>
    public static void ConsumeEnergyForGlobalChallenge()
    {
        var settings = App.Current.Settings;
        settings.SetInt(ENERGY_KEY, Math.Max(0, GetEnergy() - 1));
        settings.Save();
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_ENERGY_COUNT_UPDATE, null);
    }
}
