using System.Text.Json;
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Settings;

/// <summary>
/// The settings panel over a paused level 1, headless: the volumes reach the audio output at once
/// and are saved, and a key chosen on the bindings page frees the key it replaced.
/// </summary>
public sealed class SettingsPanelTests : GameStateScope
{
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("leapling-settings-");
    string PrefsFile => Path.Combine(_dir.FullName, "prefs.json");

    sealed class Recorder : IAudioBackend
    {
        public readonly Dictionary<AudioSource, float> Volumes = new();
        public readonly List<float> Effects = new();
        public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
        {
            Volumes[source] = volume;
            if (!loop) Effects.Add(volume);
        }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Effects.Add(volume);
        public void SetVolume(AudioSource source, float volume) => Volumes[source] = volume;
        public void SetListenerVolume(float volume) { }
    }

    PlayRunner Start(string prefsJson)
    {
        File.WriteAllText(PrefsFile, prefsJson);
        PlayRunner.UsePrefs(PrefsFile);
        GameManager.DiscardInstance();
        var run = PlayRunner.StartLevel(new PlayOptions { Level = 1, MapsFolder = RepoFiles.Maps }, null, out var error);
        Assert.Null(error);
        return run;
    }

    static void Click(PlayRunner run, string action, string? label = null)
    {
        Assert.True(ButtonPress.Find(run.World, action, label, out var at) != null, $"no button for {action} {label}");
        ButtonPress.Press(run.World, at);
        run.Frame();
    }

    static void Key(PlayRunner run, DeviceKeys keys, int code)
    {
        keys.Set(run.World.Input, code, true);
        run.Frame();
        keys.Set(run.World.Input, code, false);
        run.Frame();
    }

    // the game saves in the background: what it handed to the writer is on the disk first
    JsonElement Saved
    {
        get
        {
            Assert.True(PreferenceStore.Current.Flush(), "the preferences were not saved");
            return JsonDocument.Parse(File.ReadAllText(PrefsFile)).RootElement;
        }
    }

    [Fact]
    public void Saved_volumes_play_at_once_and_the_panel_changes_them_audibly_and_saves_them()
    {
        var run = Start("{\"MUSIC_VOLUME\":40,\"SOUND_VOLUME\":0}");
        var music = GameManager.Instance.MusicManager!.audioSource!;
        Assert.Equal(0.4f * GameMusicSetup.MusicVolume, music.outputVolume, 4);
        var recorder = new Recorder();
        run.World.Audio.Backend = recorder;
        GameManager.Instance.MusicManager!.PlayCoinSound();
        Assert.Equal(0f, recorder.Effects.Single());

        Click(run, nameof(GameMenusController.PauseGame));
        Click(run, nameof(GameMenusController.ShowSettings));
        Assert.True(SettingsPanel.IsOpen(run.World));
        Click(run, nameof(SettingsPanel.MusicUp));
        Click(run, nameof(SettingsPanel.SoundUp));
        Click(run, nameof(SettingsPanel.SoundUp));
        Assert.Equal(50, Saved.GetProperty("MUSIC_VOLUME").GetInt32());
        Assert.Equal(20, Saved.GetProperty("SOUND_VOLUME").GetInt32());
        // the music is muted by the pause: its resume comes back at the new volume
        Click(run, nameof(SettingsPanel.Close));
        Click(run, nameof(GameMenusController.ResumeGame));
        Assert.Equal(0.5f * GameMusicSetup.MusicVolume, recorder.Volumes[music], 4);
        GameManager.Instance.MusicManager!.PlayCoinSound();
        Assert.Equal(0.2f, recorder.Effects[^1], 4);
        // the sound switch stays the listener's on/off over the volumes
        Assert.Equal(1f, run.World.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(0, 110, 100)]
    [InlineData(30, -10, 20)]
    [InlineData(100, 10, 100)]
    [InlineData(0, -10, 0)]
    public void Volumes_stay_within_0_and_100_in_steps_of_10(int saved, int change, int expected)
    {
        var run = Start($"{{\"MUSIC_VOLUME\":{saved}}}");
        Assert.Equal(expected, global::Leapling.Game.Settings.SetMusicVolume(run.World, saved + change));
        Assert.Equal(expected / 100f, run.World.Audio.MusicVolume, 4);
    }

    [Fact]
    public void A_key_chosen_for_jump_jumps_and_frees_the_key_it_replaced_and_a_key_in_use_asks_to_swap()
    {
        var run = Start("{}");
        var keys = new DeviceKeys();
        Click(run, nameof(GameMenusController.PauseGame));
        Click(run, nameof(GameMenusController.ShowSettings));
        Click(run, nameof(SettingsPanel.ShowKeys));
        // the jump's first key shows Space; choose it and press X
        Click(run, nameof(BindingCell.Choose), "Space");
        Key(run, keys, KeyNames.X);
        Assert.Equal("X", Saved.GetProperty("KEYS_JUMP").GetString());

        // Z is the fire key: choosing it for jump asks first, and the swap gives fire the X
        Click(run, nameof(BindingCell.Choose), "X");
        Key(run, keys, KeyNames.Z);
        Assert.Equal(1, MessageBox.OpenCount);
        var box = run.World.FindObjectOfType<MessageBox>()!;
        Assert.Equal(SettingsTexts.SwapTitle, box.title.text);
        Assert.Equal("X", Saved.GetProperty("KEYS_JUMP").GetString());
        ButtonPress.Press(run.World, Centre(box.buttons[0]));
        run.Frame();
        Assert.Equal("Z", Saved.GetProperty("KEYS_JUMP").GetString());
        Assert.Equal("X", Saved.GetProperty("KEYS_FIRE").GetString());

        // Esc while waiting keeps the binding, and closes nothing
        Click(run, nameof(BindingCell.Choose), "Z");
        Key(run, keys, KeyNames.Escape);
        Assert.Equal("Z", Saved.GetProperty("KEYS_JUMP").GetString());
        Assert.True(SettingsPanel.IsOpen(run.World));

        // Esc now goes back a page, then closes the panel, then resumes
        Key(run, keys, KeyNames.Escape);
        Assert.True(SettingsPanel.IsOpen(run.World));
        Key(run, keys, KeyNames.Escape);
        Assert.False(SettingsPanel.IsOpen(run.World));
        Assert.Equal(0f, run.World.Clock.timeScale);
        Key(run, keys, KeyNames.Escape);
        Assert.Equal(1f, run.World.Clock.timeScale);

        // Space is free now: it does not jump; Z does
        float ground = GameManager.Instance.playerController!.transform.position.Y;
        keys.Set(run.World.Input, KeyNames.Space, true);
        run.Run(30);
        Assert.True(GameManager.Instance.playerController!.transform.position.Y < ground + 0.5f);
        keys.Set(run.World.Input, KeyNames.Space, false);
        keys.Set(run.World.Input, KeyNames.Z, true);
        run.Run(30);
        Assert.True(GameManager.Instance.playerController!.transform.position.Y > ground + 2f);

        // the defaults come back in one press
        Click(run, nameof(GameMenusController.PauseGame));
        Click(run, nameof(GameMenusController.ShowSettings));
        Click(run, nameof(SettingsPanel.ShowKeys));
        Click(run, nameof(SettingsPanel.ResetKeys));
        Assert.False(Saved.TryGetProperty("KEYS_JUMP", out _));
        Assert.Equal(KeyNames.Space, KeyBindings.Current.KeyAt(GameAction.Jump, 0));
    }

    // what shows the pad and buttons: the mode, and the device used last
    [Theory]
    [InlineData(0, new[] { true, false, true, false })]   // auto: shown at first, hidden after keys, back after a press
    [InlineData(1, new[] { true, true, true, true })]     // always
    [InlineData(2, new[] { false, false, false, false })] // never
    public void The_on_screen_controls_follow_their_mode_and_the_device_used_last(int mode, bool[] shown)
    {
        var run = Start($"{{\"ONSCREEN_CONTROLS\":{mode}}}");
        var controls = GameManager.Instance.gameMenusController!.ControlsGUI!;
        var keys = new DeviceKeys();
        run.Frame();
        Assert.Equal(shown[0], controls.activeSelf);
        Key(run, keys, KeyNames.Right);
        Assert.Equal(shown[1], controls.activeSelf);
        run.World.Input.LastSource = InputSource.Pointer;
        run.Frame();
        Assert.Equal(shown[2], controls.activeSelf);
        Key(run, keys, KeyNames.X);
        Assert.Equal(shown[3], controls.activeSelf);
    }

    static System.Numerics.Vector2 Centre(Button b)
    {
        var rt = b.GetComponent<RectTransform>()!;
        var canvas = rt.canvas!;
        return canvas.CanvasToScreen(canvas.ToCanvas(b.transform).Apply(rt.rect.center));
    }

    public override void Dispose()
    {
        // the writer is done with the folder before it goes
        PreferenceStore.Current.Flush();
        base.Dispose();
        _dir.Delete(true);
    }
}
