using System.Numerics;
using Leapling.Engine;
using Leapling.Engine.Storage;
using Leapling.Game.Tests.Player;
using static Leapling.Game.Enums;

namespace Leapling.Game.Tests.Contacts;

/// <summary>A checkpoint in a water bonus area, a death behind it, and the restart through a reload of the level scene.</summary>
public sealed class CheckpointRestartTests : ContactTestBase
{
    static readonly Vector2 Checkpoint = new(163f, -6f);

    // a coin on the entrance pipe; in the water area a checkpoint, a coin, and a pit after x 170
    static TestLevel Level()
    {
        var level = TestLevel.Flat(150f);
        level.PlayerStart = new Vector2(5f, -5f);
        level.Extra = w =>
        {
            Props.Pipe(w, 5f, -5f, Tags.BonusEnter);
            Props.Trigger(w, Tags.Coin, 5f, -4.5f);
            TestLevel.Ground(w, 150f, 170f, -7f);
            Props.Trigger(w, Tags.Checkpoint, Checkpoint.X, Checkpoint.Y, 1f, 2f);
            Props.Trigger(w, Tags.Coin, 166f, -6.5f);
            Props.BonusArea(BonusLevelType.Water, 150f, 200f, new Vector2(160f, -3f), new Vector2(20f, -5f), new Vector2(30f, 0f));
        };
        return level;
    }

    [Fact]
    public void A_restart_after_a_death_behind_a_checkpoint_resumes_there_with_its_state()
    {
        CarryPower(2);
        var runner = Start(Level(), "10 down down\n120 right down", new StringWriter());
        runner.Run(420);
        var gm = GameManager.Instance;
        var first = runner.Player!;
        Assert.True(first.isDead);
        Assert.True(gm.checkpointReached);
        Assert.Equal(Checkpoint, gm.checkpointPosition);
        Assert.Equal(152f, gm.checkpointMinMapBounds);
        Assert.Equal(200f, gm.checkpointMaxMapBounds);
        Assert.True(gm.checkpointIsSwimming);
        Assert.False(gm.checkpointExitedBonus);
        Assert.Equal(50, gm.scoreCheckpoint);
        Assert.Same(gm.MusicManager!.WaterMusic, gm.audioClipCheckpoint);
        Assert.Equal(1, Prefs.GetInt(StaticStrings.PrefsCoins));
        Assert.Equal(2, gm.coins);
        Assert.Empty(GameObject.FindGameObjectsWithTag(Tags.Checkpoint));

        // the lost-level panel's restart reloads the scene
        runner.World.Scenes.LoadScene(GameApp.GameScene);
        runner.Run(3);
        runner.Stop();

        var player = runner.Player!;
        Assert.NotSame(first, player);
        Assert.Equal(Checkpoint.X, player.transform.position.X, 3);
        Assert.Equal(1, player.lifes);
        Assert.True(player.isSwimming);
        Assert.False(player.exitedBonus);
        Assert.Equal(152f, gm.mapBoundsMin);
        Assert.Equal(200f, gm.mapBoundsMax);
        Assert.Equal(50, gm.score);
        Assert.Equal(1, gm.coins);
        var backdrop = runner.World.MainCamera!.GetComponent<GameBackground>()!;
        Assert.Same(backdrop.bonus3[0], backdrop.back1);
        Assert.Same(backdrop.bonus3[1], backdrop.back2);
        // the level's own objects come back with the scene
        Assert.Equal(2, GameObject.FindGameObjectsWithTag(Tags.Coin).Count);
    }
}
