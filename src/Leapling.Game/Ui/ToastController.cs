using Leapling.Engine;

namespace Leapling.Game;

/// <summary>A short message shown for a moment.</summary>
public sealed class ToastController : Component
{
    /// <summary>The object whose text shows the message.</summary>
    public GameObject? text;

    /// <summary>The message shown.</summary>
    public string message { get; private set; } = "";

    public void SetText(string txt)
    {
        message = txt;
        var label = text?.GetComponent<TextRenderer>();
        if (label != null) label.text = txt;
        var uiLabel = text?.GetComponent<Leapling.Engine.Ui.Text>();
        if (uiLabel != null) uiLabel.text = txt;
        GameTrace.Note("toast", txt);
    }

    /// <summary>Removes the toast.</summary>
    public void Destroy() => Destroy(gameObject);

    /// <summary>Removes the toast after <paramref name="seconds"/> of real time: it also goes while the level stands still (the shop).</summary>
    public void DestroyAfterRealtime(float seconds) => StartCoroutine(RemoveAfter(seconds));

    System.Collections.IEnumerator RemoveAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(transform.root.gameObject);
    }
}
