using System.Runtime.InteropServices;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>The desktop's cross-promotion service: it starts at once and shows the game's own popup.</summary>
public sealed class LocalCrossPromo(Component host) : ICrossPromoService
{
    public void Initialize(Action<bool, string> onComplete) => onComplete(true, "");

    public void ShowPopup() => CrossPromoPopup.Show(host.world);
}

/// <summary>
/// The desktop's review sheet: a message box asking whether the player enjoys the game, whose
/// buttons open the project's page, ask again another time, or never ask again.
/// </summary>
public sealed class LocalReviewService : IReviewService
{
    public const string Title = "Enjoying Leapling?";
    public const string Message = "A few words or stars on our page help the game grow.\nWould you rate Leapling?";
    public const string RateNow = "RATE IT", Later = "LATER", Never = "NEVER";

    public ReviewRequest RequestReviewFlow()
    {
        var r = new ReviewRequest();
        r.Complete(Title);
        return r;
    }

    public ReviewRequest LaunchReviewFlow(object reviewInfo)
    {
        var done = new ReviewRequest();
        MessageBox.Show(Title, Message,
            new MessageBoxButton(RateNow, () =>
            {
                SavedProgress.DidRate = true;
                Links.Open(ConstantsGB.RATE_URL);
                done.Complete(RateNow);
            }),
            new MessageBoxButton(Later, () => done.Complete(Later)),
            new MessageBoxButton(Never, () =>
            {
                SavedProgress.DidRate = true;
                SavedProgress.RateWasDone = true;
                done.Complete(Never);
            }));
        return done;
    }
}

/// <summary>
/// This computer as the device: its model string is the maker and product the firmware reports
/// (Linux: /sys/class/dmi/id/sys_vendor and product_name, for example "XIAOMI RedmiBook Pro 15");
/// elsewhere there is none. The game's store page is its page on the web.
/// </summary>
public sealed class DesktopDevice : IDeviceInfo
{
    const string DmiFolder = "/sys/class/dmi/id";

    string? _model;
    bool _read;

    public string? Model
    {
        get
        {
            if (!_read)
            {
                _read = true;
                _model = ReadModel();
            }
            return _model;
        }
    }

    public string StoreLink => ConstantsGB.RATE_URL;

    static string? ReadModel()
    {
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux)) return null;
        try
        {
            string vendor = ReadLine(Path.Combine(DmiFolder, "sys_vendor"));
            string product = ReadLine(Path.Combine(DmiFolder, "product_name"));
            string model = (vendor + " " + product).Trim();
            return model.Length > 0 ? model : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("no device model: " + e.Message);
            return null;
        }
    }

    static string ReadLine(string path) => File.Exists(path) ? File.ReadAllText(path).Trim() : "";
}

/// <summary>The desktop's services for the rewards and prompts.</summary>
public static class DesktopServices
{
    public static AdsServices For(AdsController host) =>
        new(new LocalAdService(host), new LocalCrossPromo(host), new LocalReviewService(), new DesktopDevice());
}
