using System.Globalization;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The coin balance on the main menu; it follows the game state's balance.</summary>
public sealed class MenuCoins : Component
{
    public Text? label;

    private readonly Action<int> _show;

    public MenuCoins() => _show = Show;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.CoinsChanged += _show;
        Show(gm.coins);
    }

    protected override void OnDestroy() => GameManager.Instance.CoinsChanged -= _show;

    private void Show(int coins)
    {
        if (label != null) label.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
