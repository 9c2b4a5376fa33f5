namespace Leapling.SoundBaker.Effects;

/// <summary>Every baked effect clip: the music manager's clip fields in their order, then the other sounds.</summary>
public static class EffectLibrary
{
    /// <summary>The music manager's effect clips, in its field order.</summary>
    public static IReadOnlyList<EffectClip> CueClips { get; } = new[]
    {
        PlayerEffects.Coin,
        WorldEffects.EnemyStomp,
        PlayerEffects.JumpNormal,
        PlayerEffects.JumpWater,
        WorldEffects.HitBlock,
        WorldEffects.DestroyBlock,
        WorldEffects.MushroomAppear,
        PlayerEffects.Growup,
        PlayerEffects.DecreaseLife,
        PlayerEffects.Shot,
        WorldEffects.EnemyDead,
        PlayerEffects.EnterPipe,
        WorldEffects.IceBlock,
        JingleEffects.RunningTime,
        WorldEffects.Trampoline1,
        WorldEffects.Trampoline2,
        WorldEffects.SlidingEnemyBounce,
        WorldEffects.Baloon,
        WorldEffects.EnemyStone,
        WorldEffects.Explosion,
        WorldEffects.FallingBlock,
        WorldEffects.FlyingFish,
        WorldEffects.Ghost,
        JingleEffects.GameOver,
        JingleEffects.FlagDown,
        JingleEffects.LevelClear,
        JingleEffects.Highscore,
    };

    /// <summary>Clips held elsewhere: the interface click, the diamond, the bosses' and the cannon's own sounds.</summary>
    public static IReadOnlyList<EffectClip> OtherClips { get; } = new[]
    {
        PlayerEffects.Click,
        PlayerEffects.Diamond,
        BossEffects.Fight,
        BossEffects.Jump,
        BossEffects.Ground,
        BossEffects.Cry,
        BossEffects.Beetle,
        BossEffects.Toad,
        BossEffects.Scorpion,
        BossEffects.Golem,
        BossEffects.Yeti,
        BossEffects.Demon,
        BossEffects.King,
        WorldEffects.CannonBall,
    };

    /// <summary>All clips, cue clips first.</summary>
    public static IEnumerable<EffectClip> All => CueClips.Concat(OtherClips);
}
