using System.Collections;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A crumbling block: while the player stands on it, it steps through its crack pictures and
/// breaks after the last one. It cracks once more after the player steps off and remembers how
/// far it got.
/// </summary>
public class Stand_Destroy_Block : Component
{
    public bool collidesWithPlayer;
    public GameObject? spriteObject;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public float changeFrameDelay = 0.3f;
    public SpriteRenderer? render;
    public int currentFrame = 1;

    bool crumbled;
    BoxCollider2D? box;
    GameObject? player;
    Rigidbody2D? playerBody;
    // the block is one tile thick: a fast fall could pass through it in one physics step
    DeckCatch fallCatch;

    protected override void Awake()
    {
        render = spriteObject?.GetComponent<SpriteRenderer>();
        box = GetComponent<BoxCollider2D>();
        currentFrame = 1;
        cracking = new Cracking(this);
        crackingAgain = new Cracking(this);
        CrackWait();
    }

    protected override void Start()
    {
        player = world.FindWithTag(Tags.Player);
        playerBody = player?.GetComponent<Rigidbody2D>();
    }

    protected override void FixedUpdate() => fallCatch.Check(player, playerBody, box, 0f);

    /// <summary>Something entered the trigger on top of the block (forwarded by <see cref="Stand_Destroy_Block_Top"/>).</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet)) return;
        collidesWithPlayer = true;
        // the block's own routines, started over; a second stand while one still runs takes the
        // other, and a third while both do gets one of its own
        var routine = cracking == null || cracking.Running ? crackingAgain : cracking;
        if (routine == null || routine.Running) routine = new Cracking(this);
        routine.Restart();
        RunCoroutine(routine);
    }

    /// <summary>Something left the trigger on top of the block.</summary>
    public void TriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet)) collidesWithPlayer = false;
    }

    Cracking? cracking, crackingAgain;
    WaitForSeconds? crackWait;

    WaitForSeconds CrackWait() => WaitForSeconds.Kept(ref crackWait, changeFrameDelay);

    /// <summary>
    /// A wait, then the next crack picture after each wait while the player stands on the block,
    /// and the break after the last: a routine the block keeps and starts over at each stand, so
    /// that standing on it allocates nothing.
    /// </summary>
    sealed class Cracking(Stand_Destroy_Block block) : IEnumerator
    {
        int frame;
        bool started;

        /// <summary>Started and not yet at its end (or stopped before it).</summary>
        public bool Running { get; private set; }

        public void Restart() { Running = true; started = false; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!Running) return false;
            if (!started)
            {
                started = true;
                frame = block.currentFrame;
                Current = block.CrackWait();
                return true;
            }
            if (frame < block.sprites.Length)
            {
                if (block.render != null) block.render.sprite = block.sprites[frame];
                block.currentFrame = frame + 1;
                PropsLink.IceBlockSound();
                GameTrace.Note("crack", frame);
                if (!block.collidesWithPlayer) return End();
                frame++;
                Current = block.CrackWait();
                return true;
            }
            End();
            block.Crumble();
            return false;
        }

        bool End()
        {
            Running = false;
            Current = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    void Crumble()
    {
        // two sequences may reach the end in the same frame: the block breaks once
        if (crumbled) return;
        crumbled = true;
        // the player's feet get no exit report from a destroyed block
        if (collidesWithPlayer) PropsLink.PlayerLostFeetContact();
        collidesWithPlayer = false;
        GameTrace.Note("crumble", gameObject.name);
        Destroy(gameObject);
    }
}
