/*
 * Assembles the one object that carries a level's sound. Add wraps Build in a template and has the
 * world instantiate it at the origin; Build then attaches a looping music source, the
 * GameMusicManager with its clips, and a second source that SoundsManager plays for button clicks.
 * Clips are requested from the world's audio by name.
 */
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Creates the level's sound object: the music channel with <see cref="GameMusicManager"/>, every
/// clip by its field name (assets/music/&lt;Track&gt;, assets/sounds/&lt;field&gt;), and the button click.
/// </summary>
public static class GameMusicSetup
{
    /// <summary>Volume of the music channel; effects play at full volume.</summary>
    public const float MusicVolume = 0.7f;
    public const string ObjectName = "GameMusicManager";

    /// <summary>Creates the sound object; its components wake once every clip is set.</summary>
    public static GameObject Add(World world) => world.Instantiate(new Template(ObjectName, Build), System.Numerics.Vector3.Zero);

    static GameObject Build(World world)
    {
        var go = new GameObject(world, ObjectName);
        // The object ends up with two AudioSources. This one is set apart by loop and isMusic, so
        // those flags must not move to the click source added below.
        var channel = go.AddComponent<AudioSource>();
        channel.loop = true;
        channel.isMusic = true;
        channel.volume = MusicVolume;
        var m = go.AddComponent<GameMusicManager>();
        var a = world.Audio;
        // Names are plain strings, so renaming a field does not rename its clip. WavClipLoader
        // maps "music/MainMusic" to MainMusic.wav in the music folder under the asset root.
        m.MainMusic = a.Clip("music/MainMusic");
        m.CloudsMusic = a.Clip("music/CloudsMusic");
        m.UndergroundMusic = a.Clip("music/UndergroundMusic");
        m.WaterMusic = a.Clip("music/WaterMusic");
        m.CastleMusic = a.Clip("music/CastleMusic");
        m.BossMusic = a.Clip("music/BossMusic");
        m.StarMusic = a.Clip("music/StarMusic");
        // A OneShotChannel stays busy for its clip's length, which WavClipLoader takes from the
        // header: 88200 data bytes at 44100 bytes per second hold it for 2 s.
        m.coinClip = a.Clip("sounds/coinClip");
        m.enemyStompClip = a.Clip("sounds/enemyStompClip");
        m.jumpNormalClip = a.Clip("sounds/jumpNormalClip");
        m.jumpWaterClip = a.Clip("sounds/jumpWaterClip");
        m.hitBlockClip = a.Clip("sounds/hitBlockClip");
        m.destroyBlockClip = a.Clip("sounds/destroyBlockClip");
        m.mushroomAppearClip = a.Clip("sounds/mushroomAppearClip");
        m.playerGrowupClip = a.Clip("sounds/playerGrowupClip");
        m.playerDecreaseLifeClip = a.Clip("sounds/playerDecreaseLifeClip");
        m.shotClip = a.Clip("sounds/shotClip");
        m.enemyDeadClip = a.Clip("sounds/enemyDeadClip");
        m.enterPipeClip = a.Clip("sounds/enterPipeClip");
        m.iceBlockClip = a.Clip("sounds/iceBlockClip");
        m.runningTimeClip = a.Clip("sounds/runningTimeClip");
        m.trampoline1Clip = a.Clip("sounds/trampoline1Clip");
        m.trampoline2Clip = a.Clip("sounds/trampoline2Clip");
        m.slidingEnemyBounceClip = a.Clip("sounds/slidingEnemyBounceClip");
        m.baloonClip = a.Clip("sounds/baloonClip");
        m.enemyStoneClip = a.Clip("sounds/enemyStoneClip");
        m.explosionClip = a.Clip("sounds/explosionClip");
        m.fallingBlockClip = a.Clip("sounds/fallingBlockClip");
        m.flyingFishClip = a.Clip("sounds/flyingFishClip");
        m.ghostClip = a.Clip("sounds/ghostClip");
        m.gameOverClip = a.Clip("sounds/gameOverClip");
        m.flagDownClip = a.Clip("sounds/flagDownClip");
        m.levelClearClip = a.Clip("sounds/levelClearClip");
        m.highscoreClip = a.Clip("sounds/highscoreClip");

        var click = go.AddComponent<AudioSource>();
        click.clip = a.Clip("sounds/clickClip");
        // SoundsManager is handed its source directly, so it need not choose between the two;
        // PlayButtonClick does nothing while ButtonClick is null.
        go.AddComponent<SoundsManager>().ButtonClick = click;
        return go;
    }
}
