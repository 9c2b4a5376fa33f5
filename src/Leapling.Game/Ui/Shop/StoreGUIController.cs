using System.Globalization;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The coin shop, opened over the stopped level: coins buy a strawberry (big), a lollipop
/// (shooting), a shield (star protection) or the reveal of the level's hidden blocks, and a video
/// pays free coins. Every purchase checks the price, says how it went in a toast, takes the coins
/// and saves the new balance at once. Rows the balance cannot pay show their disabled look but
/// still answer, with "Not enought coins!".
/// </summary>
public sealed class StoreGUIController : Component
{
    /// <summary>Names of a row's children.</summary>
    public const string TitleName = "Title", PriceName = "Price", IconName = "Icon", BuyButtonName = "BuyButton";

    public GameObject? background;
    public Template? toastTemplate;
    public GameObject? Coins;
    public GameObject? Strawberry;
    public GameObject? Lollipop;
    public GameObject? Shield;
    public GameObject? ShowHiddenBlocks;
    public GameObject? WatchVideoCoins;

    /// <summary>Seconds of real time a toast of the shop stays up (the level stands still meanwhile).</summary>
    public const float ToastSeconds = 1.6f;

    readonly Action<int> _coinsChanged;
    StoreRowLook? _videoLook;

    public StoreGUIController() => _coinsChanged = OnCoinsChanged;

    protected override void Awake()
    {
        var gm = GameManager.Instance;
        gm.storeCoinsObject = Coins;
        ShowBackground();
        SetRow(Strawberry, StaticStrings.StorePriceStrawberryText, PriceText(StaticStrings.StorePriceStrawberry));
        SetRow(Lollipop, StaticStrings.StorePriceLollipopText, PriceText(StaticStrings.StorePriceLollipop));
        SetRow(Shield, StaticStrings.StorePriceShieldText, PriceText(StaticStrings.StorePriceShield));
        SetRow(ShowHiddenBlocks, StaticStrings.StorePriceShowHiddenText, PriceText(StaticStrings.StorePriceShowHidden));
        SetRow(WatchVideoCoins, Num(StaticStrings.StorePriceCoinsRewardForWatchVideo) + " " + StaticStrings.StoreCoinsText, StaticStrings.StorePriceWatchVideo);
        gm.CoinsChanged += _coinsChanged;
        _videoLook = WatchVideoCoins?.GetComponent<StoreRowLook>();
    }

    protected override void OnDestroy()
    {
        var gm = GameManager.Instance;
        gm.CoinsChanged -= _coinsChanged;
        if (gm.storeCoinsObject == Coins) gm.storeCoinsObject = null;
    }

    // each time the panel is shown: the balance, and which rows it pays for; the loading screen's
    // backdrop is set after the shop is made, so it is taken here too
    protected override void OnEnable()
    {
        ShowBackground();
        OnCoinsChanged(GameManager.Instance.coins);
    }

    // the free-coins row follows the video: it shows as usable while one is loaded
    protected override void Update()
    {
        bool ready = AdsCalls.isReadyRewarded();
        if (_videoLook != null && _videoLook.usable != ready) _videoLook.Show(ready);
    }

    #region buy actions

    public void BuyStrawberry()
    {
        if (Pay(StaticStrings.StorePriceStrawberry, "strawberry", static () => GameManager.Instance.playerController?.IncreaseLifeTo(2)))
            updateCoinsTexts();
    }

    public void BuyLollipop()
    {
        if (Pay(StaticStrings.StorePriceLollipop, "lollipop", static () => GameManager.Instance.playerController?.IncreaseLifeTo(3)))
            updateCoinsTexts();
    }

    public void BuyShield()
    {
        if (Pay(StaticStrings.StorePriceShield, "shield", static () => GameManager.Instance.playerController?.StartProtectedByStar(0)))
            updateCoinsTexts();
    }

    public void BuyHiddenBlocks()
    {
        if (Pay(StaticStrings.StorePriceShowHidden, "hidden blocks", RevealHiddenBlocks))
            updateCoinsTexts();
    }

    /// <summary>Free coins for a video; the rewards pay and show them themselves.</summary>
    public void ShowVideoAd() => AdsCalls.getFreeCoins();

    // a balance equal to the price is enough; the effect comes first, then the toast and the coins
    bool Pay(int price, string item, Action effect)
    {
        var gm = GameManager.Instance;
        if (gm.coins < price)
        {
            Toast(StaticStrings.purchaseFailedText);
            return false;
        }
        GameTrace.Note("buy", item);
        effect();
        Toast(StaticStrings.purchaseCompleteText);
        gm.AddCoins(-price);
        return true;
    }

    /// <summary>Every hidden bonus block of the level becomes solid and shown; it stays full and is hit like a bonus block.</summary>
    public void RevealHiddenBlocks()
    {
        foreach (var block in world.FindGameObjectsWithTag(Tags.Bonus_Block_Hidden))
        {
            block.FindChild("Edges")?.SetActive(true);
            block.FindChild("NearDetectors")?.SetActive(true);
            var picture = block.FindChild("Bonus_Block_Object")?.GetComponent<SpriteRenderer>();
            if (picture != null) picture.enabled = true;
        }
        GameTrace.Note("hidden blocks revealed");
    }

    // saves the balance, then shows it on the HUD and here; a missing label ends the update, the purchase stands
    void updateCoinsTexts()
    {
        var gm = GameManager.Instance;
        try
        {
            SavedProgress.SaveCoins(gm);
            Label(gm.gameCoinsObject).text = StaticStrings.coinsText + "\n" + Num(gm.coins);
            Label(gm.storeCoinsObject).text = StaticStrings.coinsText + " " + Num(gm.coins);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warn(e.Message);
        }
    }

    #endregion

    void Toast(string text)
    {
        if (toastTemplate == null) { GameTrace.Note("toast", text); return; }
        var toast = Instantiate(toastTemplate, System.Numerics.Vector3.Zero);
        var controller = toast.GetComponentInChildren<ToastController>();
        if (controller == null) return;
        controller.SetText(text);
        controller.DestroyAfterRealtime(ToastSeconds);
    }

    void ShowBackground()
    {
        var image = background?.GetComponent<Image>();
        var sprite = GameManager.Instance.menusBackSprite;
        if (image == null || sprite == null) return;
        image.sprite = sprite;
        image.color = Color.white;
    }

    // the balance on the shop's label, and the look of each row: shown as usable only when it can be paid
    void OnCoinsChanged(int coins)
    {
        var label = Coins?.GetComponent<Text>();
        label?.SetNumber(StaticStrings.coinsText + " ", coins);
        ShowAffordable(Strawberry, coins >= StaticStrings.StorePriceStrawberry);
        ShowAffordable(Lollipop, coins >= StaticStrings.StorePriceLollipop);
        ShowAffordable(Shield, coins >= StaticStrings.StorePriceShield);
        ShowAffordable(ShowHiddenBlocks, coins >= StaticStrings.StorePriceShowHidden);
        ShowAffordable(WatchVideoCoins, AdsCalls.isReadyRewarded());
    }

    static void ShowAffordable(GameObject? row, bool usable) => row?.GetComponent<StoreRowLook>()?.Show(usable);

    static void SetRow(GameObject? row, string title, string price)
    {
        if (row == null) return;
        if (row.FindChild(TitleName)?.GetComponent<Text>() is { } t) t.text = title;
        if (row.FindChild(PriceName)?.GetComponent<Text>() is { } p) p.text = price;
    }

    /// <summary>"200 coins": the price, a blank and the coin word in lower case.</summary>
    public static string PriceText(int price) => Num(price) + " " + StaticStrings.StoreCoinsText.ToLowerInvariant();

    static Text Label(GameObject? o) =>
        o?.GetComponent<Text>() ?? throw new InvalidOperationException("the coins label " + (o == null ? "is missing" : "has no text: " + o.name));

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
