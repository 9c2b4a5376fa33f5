using Leapling.Engine;

namespace Leapling.Game;

/// <summary>A platform that falls away 0.05 s after the player's feet touch it, and is removed below the fell-out line.</summary>
public class Platform_Gravity : Component
{
    readonly Action _setDynamicBody;
    GameObject? _player;
    Rigidbody2D? _playerBody;
    BoxCollider2D? _box;
    Rigidbody2D? _body;
    DeckCatch _catch;

    public const float FallDelay = 0.05f;
    public const float BottomLine = -14f;

    public Platform_Gravity() => _setDynamicBody = setDynamicBody;

    protected override void Start()
    {
        _player = world.FindWithTag(Tags.Player);
        _playerBody = _player?.GetComponent<Rigidbody2D>();
        _box = GetComponent<BoxCollider2D>();
        _body = GetComponent<Rigidbody2D>();
    }

    // a fast fall lands on the deck instead of passing through it
    protected override void FixedUpdate() => _catch.Check(_player, _playerBody, _box, _body?.velocity.Y ?? 0f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet)) Invoke(_setDynamicBody, FallDelay);
    }

    public void setDynamicBody()
    {
        var body = _body ?? GetComponent<Rigidbody2D>();
        if (body == null || body.bodyType == RigidbodyType2D.Dynamic) return;
        body.bodyType = RigidbodyType2D.Dynamic;
        GameTrace.Note("platform falls", gameObject.name);
    }

    protected override void Update()
    {
        if (transform.position.Y <= BottomLine) Destroy(gameObject);
    }
}
