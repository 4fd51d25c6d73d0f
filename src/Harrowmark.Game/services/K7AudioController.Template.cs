namespace Harrowmark.Game.Services;

public sealed partial class K7AudioController
{
    /// <summary>The music tracks the template offers; tracks without a file are left out.</summary>
    public static readonly IReadOnlyList<string> BgMusicPaths = ["Sounds/Music/BGM_1", "Sounds/Music/BGM_2", "Sounds/Music/BGM_3"];

    /// <summary>Registers the template "Prefabs/K7AudioSource": the music source and the two effect channels.</summary>
    public static void RegisterTemplate(TemplateRegistry templates) => templates.Register(PREF_PATH, BuildTemplate);

    private static GameObject BuildTemplate(Transform? parent)
    {
        var app = App.Current;
        var obj = app.Scenes.CreateObject("K7AudioSource", parent);
        var controller = obj.AddComponent<K7AudioController>();
        controller.BgAudioSource = AddSource(obj, "BgMusic", volume: 0.5f, AudioMixer.HighestPriority);
        controller.EffectAudioSource_1 = AddSource(obj, "Effect_1", volume: 1f, AudioMixer.DefaultPriority);
        controller.EffectAudioSource_2 = AddSource(obj, "Effect_2", volume: 1f, AudioMixer.DefaultPriority);
        // A track takes most of a second to decode: each is decoded on a worker thread when its turn comes.
        var clips = app.Single<AudioClips>();
        controller.BgMusicArray = BgMusicPaths.Where(clips.Exists)
            .Select(path => new MusicTrack(path[(path.LastIndexOf('/') + 1)..], () => clips.TryLoadInBackground(path)))
            .ToList();
        return obj;
    }

    private static AudioSource AddSource(GameObject owner, string name, float volume, int priority)
    {
        var child = owner.Scenes.CreateObject(name, owner.Transform);
        var source = child.AddComponent<AudioSource>();
        source.Volume = volume;
        source.Priority = priority;
        return source;
    }
}
