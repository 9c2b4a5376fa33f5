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

    // the step's wait and the routine, made with the level
    protected override void Start()
    {
        step ??= new WaitForSeconds(time);
        compression ??= new Compression(this);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.PlayerFeet)) return;
        if (!started && !PropsLink.PlayerDead)
        {
            // the trampoline's own routine, started over; one cut short (switched off) never ended
            if (compression == null || compression.Running) compression = new Compression(this);
            compression.Restart();
            RunCoroutine(compression);
        }
        collides = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet)) collides = false;
    }

    Compression? compression;
    WaitForSeconds? step;

    /// <summary>
    /// The compression: one picture per step of <see cref="time"/>, the surface (and the player on
    /// it) sinking, then the release and the launch. A routine the trampoline keeps and starts over.
    /// </summary>
    sealed class Compression(Trampoline t) : IEnumerator
    {
        int i;

        /// <summary>Started and not yet at its end.</summary>
        public bool Running { get; private set; }

        public void Restart() { i = 0; Running = true; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!Running) return false;
            if (i == 0)
            {
                PropsLink.Trampoline1Sound();
                t.started = true;
                i = 1;
                return Wait();
            }
            if (i < t.sprites.Length)
            {
                if (t.render != null) t.render.sprite = t.sprites[i];
                t.moveColliders();
                i++;
                return Wait();
            }
            Running = false;
            Current = null;
            t.Release();
            return false;
        }

        bool Wait()
        {
            // the step's length as it is when the wait begins
            Current = WaitForSeconds.Kept(ref t.step, t.time);
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    void Release()
    {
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
