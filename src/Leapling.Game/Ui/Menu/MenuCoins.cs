using System.Globalization;
using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>The coin balance on the main menu; it follows the game state's balance.</summary>
public sealed class MenuCoins : Component
{
    public Text? label;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        int coins = GameManager.Instance.coins;
        if (coins == _shown || label == null) return;
        _shown = coins;
        label.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
