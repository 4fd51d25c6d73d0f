namespace Harrowmark.Game.Data;

/// <summary>
/// One battle effect as an entry of "DB/Particles" describes it: an engine particle template, or a quad
/// drawn with a battle material and moved by one of the effect actions with its parameters. Rebuilt for
/// every battle, because a localized material follows the language of that moment.
/// </summary>
public sealed class WarParticleData
{
    /// <summary>Where the engine particle templates live.</summary>
    public const string PARTICLE_TEMPLATE_PATH = "Prefabs/Particles/";

    /// <summary>The effects file, read by the effect manager for every battle.</summary>
    public const string DATA_PATH = "DB/Particles";

    public WarParticleData(WarParticleType particleType, DataRecord data)
    {
        MType = particleType;
        IsVRN = data.Flag("isVRN");
        if (IsVRN)
        {
            ParticleTemplate = PARTICLE_TEMPLATE_PATH + (data.Text("path")
                ?? throw data.Error("path", "an engine particle effect names its template"));
            ParticleActionType = WarParticleActionType.VRN;
        }
        else
        {
            IsUseWarMatSystem = true;
            string? mat = data.Text("mat");
            if (mat is not null && data.Flag("localized"))
            {
                mat += LocalizationMatSuffix(LocalizationLoader.GetLanguage());
            }
            MatType = DataEnum<WarMatType>.TryParse(mat, out var matType)
                ? matType
                : throw data.Error("mat", $"\"{mat}\" is not a {nameof(WarMatType)}");
            MeshType = data.Enum<WarMeshType>("meshType");
            NeedAdditiveColor = data.Flag("needAdditiveColor");
            ParticleActionType = data.Enum<WarParticleActionType>("action");
            ReadAction(data);
        }
        IsAutoDestroy = data.Flag("autoDestroy");
        Live = IsAutoDestroy ? data.Float("live") : 0f;
    }

    /// <summary>The effect is an engine particle template.</summary>
    public bool IsVRN { get; }

    /// <summary>The effect is a quad drawn with a battle material.</summary>
    public bool IsUseWarMatSystem { get; private set; }

    /// <summary>The template path of an engine particle effect.</summary>
    public string? ParticleTemplate { get; }

    public bool IsAutoDestroy { get; }
    public WarParticleActionType ParticleActionType { get; }
    public WarParticleType MType { get; }
    public WarMatType MatType { get; }
    public WarMeshType MeshType { get; }

    /// <summary>The material is made in each player's colour.</summary>
    public bool NeedAdditiveColor { get; }

    /// <summary>Seconds a self-ending effect lasts.</summary>
    public float Live { get; }

    public int ShakeCount { get; private set; }
    public bool IsShakeLoop { get; private set; }
    public float ShakeInv { get; private set; }
    public float DiffAngles { get; private set; }
    public float JumpX { get; private set; }
    public float JumpY { get; private set; }
    public int JumpCount { get; private set; }
    public bool IsJumpLoop { get; private set; }
    public float JumpInv { get; private set; }
    public float StartScaleX { get; private set; }
    public float EndScaleX { get; private set; }
    public float StartScaleY { get; private set; }
    public float EndScaleY { get; private set; }
    public float FlashSpeed { get; private set; }
    public int FlashCount { get; private set; }
    public float MinScaleOffset { get; private set; }
    public float MaxScaleOffset { get; private set; }
    public float MinScaleSpeed { get; private set; }
    public float MaxScaleSpeed { get; private set; }
    public float MinPosOffset { get; private set; }
    public float MaxPosOffset { get; private set; }
    public float MinMoveSpeed { get; private set; }
    public float MaxMoveSpeed { get; private set; }

    /// <summary>The material suffix of a language: "_CN" for simplified Chinese.</summary>
    public static string LocalizationMatSuffix(string language) =>
        language == LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED ? "_CN" : "";

    private void ReadAction(DataRecord data)
    {
        switch (ParticleActionType)
        {
            case WarParticleActionType.SHAKE or WarParticleActionType.WAR_STAR_TIPS:
                ShakeCount = data.Int("count");
                IsShakeLoop = data.Flag("isLoop");
                ShakeInv = data.Float("interval");
                break;
            case WarParticleActionType.ROTATE:
                DiffAngles = data.Float("angles");
                break;
            case WarParticleActionType.JUMP:
                JumpX = data.Float("jumpX");
                JumpY = data.Float("jumpY");
                JumpCount = data.Int("count");
                IsJumpLoop = data.Flag("isLoop");
                JumpInv = data.Float("interval");
                break;
            case WarParticleActionType.SCALE:
                StartScaleX = data.Float("startX");
                StartScaleY = data.Float("startY");
                EndScaleX = data.Float("endX");
                EndScaleY = data.Float("endY");
                break;
            case WarParticleActionType.FLASH:
                FlashSpeed = data.Float("flashSpeed");
                FlashCount = data.Int("flashCount");
                break;
            case WarParticleActionType.FLOAT or WarParticleActionType.FLOAT_NUM or WarParticleActionType.FLOAT_TROOPS:
                MinScaleOffset = data.Float("minScale");
                MaxScaleOffset = data.Float("maxScale");
                MinScaleSpeed = data.Float("minScaleSpeed");
                MaxScaleSpeed = data.Float("maxScaleSpeed");
                MinPosOffset = data.Float("minPos");
                MaxPosOffset = data.Float("maxPos");
                MinMoveSpeed = data.Float("minMoveSpeed");
                MaxMoveSpeed = data.Float("maxMoveSpeed");
                // The number and troop floaters draw without a battle material.
                IsUseWarMatSystem = ParticleActionType == WarParticleActionType.FLOAT;
                break;
        }
    }
}
