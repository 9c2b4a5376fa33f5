// Stand-ins for the player and music calls the props use, in the shape those components
// document. This file goes as soon as the real components are merged.
namespace Leapling.Game;

public partial class PlayerController : Leapling.Engine.Component
{
    public int lifes = 1;
    public bool isDead;
    public int feetContact;
    public bool GetDead() => isDead;
    public int GetLifesCount() => lifes;
    public void DecreaseFeetContact() => feetContact--;
}

public partial class GameMusicManager : Leapling.Engine.Component
{
    public void PlayHitBlockSound() => GameTrace.Note("cue", "hitBlock");
    public void PlayBlockDestroySound() => GameTrace.Note("cue", "destroyBlock");
    public void PlayIceBlockSound() => GameTrace.Note("cue", "iceBlock");
    public void PlayCoinSound() => GameTrace.Note("cue", "coin");
    public void PlayMushroomAppearSound() => GameTrace.Note("cue", "mushroomAppear");
    public void PlayBaloonSound() => GameTrace.Note("cue", "baloon");
    public void PlayTrampoline1Sound() => GameTrace.Note("cue", "trampoline1");
    public void PlayTrampoline2Sound() => GameTrace.Note("cue", "trampoline2");
}
