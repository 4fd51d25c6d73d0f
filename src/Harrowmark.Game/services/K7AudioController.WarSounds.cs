namespace Harrowmark.Game.Services;

public sealed partial class K7AudioController
{
    public const string WAR_EFFECT_SOUNDS_DATA_PATH = "DB/WarEffectSounds";

#pragma warning disable IDE1006 // The controller's established field names.
    private Dictionary<K7AudioType, VxList<AudioClip>> warEffectSoundACDict = [];
    private VxList<K7AudioType> warEffectK7AudioTypeList = new();
    private int warEffectSoundIndex;
#pragma warning restore IDE1006

    /// <summary>
    /// A battle sound on the channel of its level with the caller's pan (−1 left to 1 right). Troops and
    /// commanders use level 1, formations level 2. One clip index rotates through every kind's clips.
    /// </summary>
    public void Play_WarEffectSound(K7AudioType audioType, int level, float stereo)
    {
        if (isMuteSound || !warEffectSoundACDict.TryGetValue(audioType, out var clips))
        {
            return;
        }
        var channel = ChannelForLevel(level);
        if (channel is null)
        {
            return;
        }
        channel.Pan = stereo;
        if (warEffectSoundIndex >= clips.size)
        {
            warEffectSoundIndex = 0;
        }
        channel.PlayOneShot(clips[warEffectSoundIndex]);
        warEffectSoundIndex++;
    }

    /// <summary>Adds a kind to load for the next battle; NONE and kinds already listed change nothing.</summary>
    public void RegisterWarEffectSounds(K7AudioType audioType)
    {
        if (audioType != K7AudioType.NONE && !warEffectK7AudioTypeList.Contains(audioType))
        {
            warEffectK7AudioTypeList.Add(audioType);
        }
    }

    /// <summary>
    /// Loads the clips of every registered kind from the sound table. A kind the table lacks, or whose clips
    /// are all missing, gets no entry and stays silent.
    /// </summary>
    public void ResetWarEffectSounds()
    {
        var table = DataRecord.Of(WAR_EFFECT_SOUNDS_DATA_PATH, App.Content.ReadJson(WAR_EFFECT_SOUNDS_DATA_PATH));
        var clipStore = App.Single<AudioClips>();
        warEffectSoundACDict.Clear();
        for (int i = 0; i < warEffectK7AudioTypeList.size; i++)
        {
            var audioType = warEffectK7AudioTypeList[i];
            var names = table.List(audioType.ToString());
            if (names is null)
            {
                continue;
            }
            var clips = new VxList<AudioClip>();
            foreach (var name in names)
            {
                if (name?.GetValueKind() != System.Text.Json.JsonValueKind.String)
                {
                    throw table.Error(audioType.ToString(), "every clip name must be a text");
                }
                if (clipStore.TryLoad(AUDIO_CLIP_PATH + name.GetValue<string>()) is { } clip)
                {
                    clips.Add(clip);
                }
            }
            if (clips.size > 0)
            {
                warEffectSoundACDict[audioType] = clips;
            }
        }
        warEffectK7AudioTypeList.Clear();
        warEffectSoundIndex = 0;
    }

    /// <summary>Forgets the battle's sounds and the registered kinds; at the end of a battle.</summary>
    public void ClearWarEffectSounds()
    {
        warEffectSoundACDict.Clear();
        warEffectK7AudioTypeList.Clear();
    }

    /// <summary>Holds the effect channels that are playing while the battle is paused.</summary>
    public void PostWarPause()
    {
        foreach (var channel in (ReadOnlySpan<AudioSource?>)[EffectAudioSource_1, EffectAudioSource_2])
        {
            if (channel is { IsPlaying: true })
            {
                channel.Pause();
            }
        }
    }

    public void PostWarResume()
    {
        EffectAudioSource_1?.UnPause();
        EffectAudioSource_2?.UnPause();
    }
}
