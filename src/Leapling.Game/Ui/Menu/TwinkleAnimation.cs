using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The twinkle's own animation on an interface picture: its state "Menu_Effect" loops a short
/// glint (the picture grows from nothing, turns a quarter and shrinks away) followed by a rest.
/// At speed 1 one loop lasts <see cref="MenuStyle.TwinkleCycle"/> s.
/// </summary>
public sealed class TwinkleAnimation : Component
{
    public const string MenuEffectState = "Menu_Effect";

    /// <summary>The picture that glints (a child, so the object itself keeps its place and its delayed actions).</summary>
    public GameObject? picture;
    /// <summary>Playback speed.</summary>
    public float speed { get; set; } = 1f;
    /// <summary>The playing state, or "".</summary>
    public string CurrentState { get; private set; } = "";
    /// <summary>Time into the state, in animation seconds.</summary>
    public float time { get; private set; }

    /// <summary>Shows or hides the picture.</summary>
    public void SetVisible(bool visible) => picture?.SetActive(visible);

    /// <summary>Plays a state from its beginning; only "Menu_Effect" exists.</summary>
    public void Play(string state)
    {
        if (state != MenuEffectState) return;
        CurrentState = state;
        time = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (CurrentState.Length == 0) return;
        time += world.Clock.deltaTime * speed;
        Apply();
    }

    private void Apply()
    {
        if (picture == null) return;
        float phase = time % MenuStyle.TwinkleCycle;
        float k = phase < MenuStyle.TwinkleGlint ? MathF.Sin(MathF.PI * phase / MenuStyle.TwinkleGlint) : 0f;
        var t = picture.transform;
        t.localScale = new Vector3(k, k, 1f);
        t.localEulerAngles = new Vector3(0f, 0f, MenuStyle.TwinkleTurn * phase / MenuStyle.TwinkleGlint);
    }
}
