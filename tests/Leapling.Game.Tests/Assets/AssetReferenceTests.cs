using Leapling.Engine;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Assets;

/// <summary>
/// Every picture and sound the game uses is in the assets folder as it is used: the menu and each
/// shipped level are built as the game builds them, and everything their objects hold (and every
/// template they could make in play) is checked against the files.
/// </summary>
public sealed class AssetReferenceTests : GameStateScope
{
    static readonly AssetFolder Shipped = new(Path.Combine(RepoFiles.Root(), "assets"));

    public static TheoryData<string> Scenes => ShippedScenes.All();

    [Theory, MemberData(nameof(Scenes))]
    public void Every_picture_and_sound_of_a_scene_is_in_the_assets_folder(string scene)
    {
        var uses = ShippedScenes.Uses(scene);
        Assert.True(uses.Failures.Count == 0, "templates that could not be built:\n" + string.Join("\n", uses.Failures));
        Assert.Contains(uses.Found, u => u.Kind == AssetKind.Picture);
        Assert.Contains(uses.Found, u => u.Kind == AssetKind.Sound);
        var report = Shipped.Report(uses.Found);
        Assert.True(report.Length == 0, $"{scene} uses assets that are not there as used:\n{report}");
    }
}
