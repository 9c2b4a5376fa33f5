using System.Collections;
using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A trampoline: the player's feet landing on it start a compression that sinks the surface (and
/// the player on it) one step per picture, then releases and launches the player straight up if
/// the player is still standing on it.
/// </summary>
public class Trampoline : Component
{
    public BoxCollider2D? coll;
    public SpriteRenderer? render;
    public float time = 0.1f;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public bool started;
    public Vector2 initOffset;
    public bool collides;

    protected override void Awake()
    {
        coll = GetComponent<BoxCollider2D>();
        render = GetComponent<SpriteRenderer>();
        if (coll != null) initOffset = coll.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet)) return;
        if (!started && !PropsLink.PlayerDead) StartCoroutine(start());
        collides = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet)) collides = false;
    }

    IEnumerator start()
    {
        PropsLink.Trampoline1Sound();
        started = true;
        int i = 1;
        yield return new WaitForSeconds(time);
        while (i < sprites.Length)
        {
            if (render != null) render.sprite = sprites[i];
            moveColliders();
            i++;
            yield return new WaitForSeconds(time);
        }

        // release
        if (render != null && sprites.Length > 0) render.sprite = sprites[0];
        started = false;
        if (collides)
        {
            var body = PropsLink.PlayerBody;
            if (body != null) body.velocity = PropMotion.TrampolineLaunch;
            PropsLink.Trampoline2Sound();
            GameTrace.Note("launch", gameObject.name);
        }
        if (coll != null) coll.offset = initOffset;
    }

    void moveColliders()
    {
        if (!started) return;
        if (coll != null) coll.offset = coll.offset with { Y = coll.offset.Y - PropMotion.TrampolineStep };
        if (!collides) return;
        var player = PropsLink.Player;
        if (player == null) return;
        var p = player.transform.position;
        player.transform.position = new Vector3(p.X, p.Y - PropMotion.TrampolineStep, 0f);
    }
}
