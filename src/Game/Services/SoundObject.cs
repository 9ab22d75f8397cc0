using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Services;

/// <summary>
/// The "SoundManager" resource: the sound object's template, and the way scenes get the one
/// live copy. The main menu creates it; a gameplay scene started on its own creates it too, so
/// gameplay code can rely on <see cref="SoundManager.Instance"/>.
/// </summary>
public static class SoundObject
{
    public const string ResourceName = "SoundManager";
    public const string ObjectName = "SoundManager";
    public const float MusicVolume = 1f;

    /// <summary>The template, over clips built once for the whole process.</summary>
    public static Template CreateTemplate(Func<IReadOnlyDictionary<string, AudioClip>> clips) =>
        Template.FromBuilder(ResourceName, () => Build(clips()));

    /// <summary>The live sound object, made from the resource when there is none yet.</summary>
    public static GameObject? Ensure()
    {
        var world = World.Require();
        var existing = world.Find(ObjectName);
        if (existing != null) return existing;
        var template = world.Resources.Get(ResourceName);
        if (template == null) return null;
        var made = template.Instantiate();
        made.Name = ObjectName;
        return made;
    }

    static GameObject Build(IReadOnlyDictionary<string, AudioClip> clips)
    {
        var root = new GameObject(ObjectName);
        var speaker = root.AddComponent<AudioSource>();
        speaker.PlayOnAwake = false;

        var music = new GameObject("BgMusic");
        music.Transform.SetParent(root.Transform, false);
        var bg = music.AddComponent<AudioSource>();
        bg.Clip = clips.GetValueOrDefault(SoundNames.Music);
        bg.Loop = true;
        bg.Volume = MusicVolume;
        bg.PlayOnAwake = true;

        var typing = new GameObject("TypeMusic");
        typing.Transform.SetParent(root.Transform, false);
        var type = typing.AddComponent<AudioSource>();
        type.Clip = clips.GetValueOrDefault(SoundNames.TypingTick);
        type.PlayOnAwake = false;

        var manager = root.AddComponent<SoundManager>();
        manager.BtnClickClip = clips.GetValueOrDefault(SoundNames.ButtonClick);
        manager.RadioClip = clips.GetValueOrDefault(SoundNames.RadioChirp);
        manager.BulletHitClip = clips.GetValueOrDefault(SoundNames.BulletHit);
        manager.getHitClip = clips.GetValueOrDefault(SoundNames.HitFeedback);
        manager.TimerTickClip = clips.GetValueOrDefault(SoundNames.TimerTick);
        manager.AlarmClip = clips.GetValueOrDefault(SoundNames.Alarm);
        manager.BgMusic = bg;
        manager.TypeMusic = type;

        // The mix rides on the sound object, so every scene that makes it (the menu, or a mission
        // or the range started on their own) plays at the player's settings.
        root.AddComponent<SoundMixer>();
        root.AddComponent<KeepAcrossScenes>();
        return root;
    }
}
