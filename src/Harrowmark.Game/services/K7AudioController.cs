namespace Harrowmark.Game.Services;

/// <summary>
/// The game's sound: background music with a pause before each track, interface taps, and battle sounds on
/// two effect channels chosen by level. A sound whose channel is busy is dropped, not queued. Music and sound
/// effects are muted separately and both choices live in the player profile. The controller lives on an
/// object made from its template on first use and kept across scene changes.
/// </summary>
public sealed partial class K7AudioController : Component
{
    public const string PREF_PATH = "Prefabs/K7AudioSource";
    public const string AUDIO_CLIP_PATH = "Sounds/";

    /// <summary>Seconds of silence before each track.</summary>
    public const float BG_SPLEEP_DURATION = 8.0f;

#pragma warning disable IDE1006 // The controller's established field names.
    private bool isMuteBGM;
    private bool isMuteSound;
    private bool isBgSleeping;
    private double nextPlayBgTime;
    private Dictionary<K7AudioType, AudioClip?> commonACDict = [];
#pragma warning restore IDE1006

    /// <summary>The current game's controller, made from its template when there is none.</summary>
    public static K7AudioController Instance
    {
        get
        {
            var app = App.Current;
            if (app.Find<K7AudioController>() is { } controller)
            {
                return controller;
            }
            var obj = app.Templates.Instantiate(PREF_PATH);
            obj.DontDestroyOnLoad();
            return obj.GetComponent<K7AudioController>()
                ?? throw new ContentException(PREF_PATH, "the template has no sound controller");
        }
    }

    public AudioSource? BgAudioSource { get; set; }
    public AudioSource? EffectAudioSource_1 { get; set; }
    public AudioSource? EffectAudioSource_2 { get; set; }

    private Task<AudioClip?>? nextTrack;
    private Random musicRandom = new();

    /// <summary>The music tracks, from the template; each is decoded when it has been picked to play next.</summary>
    public IReadOnlyList<MusicTrack> BgMusicArray { get; set; } = [];

    public bool IsMuteBGM => isMuteBGM;
    public bool IsMuteSound => isMuteSound;

    /// <summary>An interface sound on whichever effect channel is idle; none plays when both are busy.</summary>
    public void Play_EffectSound(K7AudioType audioType)
    {
        if (audioType == K7AudioType.NONE)
        {
            return;
        }
        var channel = ChannelForLevel(0);
        if (channel is null || isMuteSound)
        {
            return;
        }
        if (!commonACDict.TryGetValue(audioType, out var clip))
        {
            // A missing clip is remembered as missing and never looked for again.
            clip = App.Single<AudioClips>().TryLoad(AUDIO_CLIP_PATH + audioType);
            commonACDict[audioType] = clip;
        }
        if (clip is not null)
        {
            channel.Pan = 0f;
            channel.PlayOneShot(clip);
        }
    }

    public void MuteBGM()
    {
        BgAudioSource?.Stop();
        isMuteBGM = true;
    }

    public void MuteEffectSound()
    {
        EffectAudioSource_1?.Stop();
        EffectAudioSource_2?.Stop();
        App.Single<UiSystem>().IsMuted = true;
        isMuteSound = true;
    }

    public void UnmuteEffectSound()
    {
        App.Single<UiSystem>().IsMuted = false;
        isMuteSound = false;
    }

    /// <summary>The next track is due now: the next update starts one unless music is muted or already playing.</summary>
    public void StartToPlayBgMusic()
    {
        nextPlayBgTime = App.Time.RealTime;
        isBgSleeping = true;
    }

    /// <summary>The music switch: unmuting starts the next track at once.</summary>
    public void ToggleBGMMute()
    {
        if (isMuteBGM)
        {
            StartToPlayBgMusic();
            isMuteBGM = false;
            GameUser.ToggleBGMMute(false);
        }
        else
        {
            MuteBGM();
            GameUser.ToggleBGMMute(true);
        }
    }

    public void ToggleSoundMute()
    {
        if (isMuteSound)
        {
            UnmuteEffectSound();
            GameUser.ToggleSoundMute(false);
        }
        else
        {
            MuteEffectSound();
            GameUser.ToggleSoundMute(true);
        }
    }

    protected override void Awake()
    {
        App.SetSingle(this);
        // The tracks arrive at a moment that the clock decides, so their picks draw from a generator of their
        // own, seeded now: the game's generator then gives the same sequence whenever the music starts.
        musicRandom = new Random(App.Random.Next());
        commonACDict = [];
        warEffectSoundACDict = [];
        warEffectK7AudioTypeList = new VxList<K7AudioType>();
    }

    protected override void Start()
    {
        if (GameUser.IsMuteBGM())
        {
            MuteBGM();
        }
        if (GameUser.IsMuteSound())
        {
            MuteEffectSound();
        }
    }

    protected override void Update() => UpdateBgMusic();

    protected override void OnDestroy() => App.ClearSingle(this);

    private void UpdateBgMusic()
    {
        if (isMuteBGM || BgAudioSource is null || BgAudioSource.IsPlaying)
        {
            return;
        }
        double now = App.Time.RealTime;
        if (!isBgSleeping)
        {
            nextPlayBgTime = now + BG_SPLEEP_DURATION;
            isBgSleeping = true;
            // The track that ended is let go: only the one to come is held.
            BgAudioSource.Clip = null;
            return;
        }
        if (nextTrack is null && BgMusicArray.Count > 0)
        {
            // Every track can come up, the last one included. It is picked as soon as it is due, and decoded
            // on a worker thread during the pause; the picks come in the same order as ever.
            nextTrack = BgMusicArray[musicRandom.Next(0, BgMusicArray.Count)].Decode();
        }
        if (now < nextPlayBgTime || nextTrack is not { IsCompleted: true } decoded)
        {
            return;
        }
        nextTrack = null;
        // A damaged track fails here, as it is decoded.
        if (decoded.GetAwaiter().GetResult() is { } track)
        {
            BgAudioSource.Clip = track;
            BgAudioSource.Loop = false;
            BgAudioSource.Play();
            isBgSleeping = false;
        }
    }

    /// <summary>Level 1 takes channel 1, level 2 channel 2, any other level whichever is idle first.</summary>
    private AudioSource? ChannelForLevel(int level) => level switch
    {
        1 => Idle(EffectAudioSource_1),
        2 => Idle(EffectAudioSource_2),
        _ => Idle(EffectAudioSource_1) ?? Idle(EffectAudioSource_2),
    };

    private static AudioSource? Idle(AudioSource? channel) => channel is { IsPlaying: false } ? channel : null;
}
