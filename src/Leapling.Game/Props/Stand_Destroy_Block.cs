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
        StartCoroutine(updateState());
    }

    /// <summary>Something left the trigger on top of the block.</summary>
    public void TriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet)) collidesWithPlayer = false;
    }

    IEnumerator updateState()
    {
        int i = currentFrame;
        yield return new WaitForSeconds(changeFrameDelay);
        while (i < sprites.Length)
        {
            if (render != null) render.sprite = sprites[i];
            currentFrame = i + 1;
            PropsLink.IceBlockSound();
            GameTrace.Note("crack", i);
            if (!collidesWithPlayer) yield break;
            i++;
            yield return new WaitForSeconds(changeFrameDelay);
        }
        Crumble();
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
