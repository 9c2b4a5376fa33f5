using Leapling.Engine;

namespace Leapling.Game;

/// <summary>A platform that falls away 0.05 s after the player's feet touch it, and is removed below the fell-out line.</summary>
public class Platform_Gravity : Component
{
    readonly Action _setDynamicBody;

    public const float FallDelay = 0.05f;
    public const float BottomLine = -14f;

    public Platform_Gravity() => _setDynamicBody = setDynamicBody;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PlayerFeet)) Invoke(_setDynamicBody, FallDelay);
    }

    public void setDynamicBody()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body == null || body.bodyType == RigidbodyType2D.Dynamic) return;
        body.bodyType = RigidbodyType2D.Dynamic;
        GameTrace.Note("platform falls", gameObject.name);
    }

    protected override void Update()
    {
        if (transform.position.Y <= BottomLine) Destroy(gameObject);
    }
}
