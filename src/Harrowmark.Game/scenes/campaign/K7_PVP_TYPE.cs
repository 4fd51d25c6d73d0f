namespace Harrowmark.Game.Scenes;

/// <summary>The kinds of versus play the campaign map leads into; the member name is what analytics receive.</summary>
#pragma warning disable CA1707 // The member names are sent as they stand.
public enum K7_PVP_TYPE
{
    INTERNET_MATCH = 0,
    LOCAL_HOST = 1,
    LOCAL_CLIENT = 2,
}
#pragma warning restore CA1707
