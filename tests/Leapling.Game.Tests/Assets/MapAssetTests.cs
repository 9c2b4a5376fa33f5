using Leapling.Engine;
using Leapling.Game.Tests.Foundation;
using Leapling.Game.Tests.Level;

namespace Leapling.Game.Tests.Assets;

/// <summary>Every shipped map's tilesets match their images, every tile it draws is in a tileset, every breakable block names a picture set.</summary>
public sealed class MapAssetTests : GameStateScope
{
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var level in ShippedScenes.Levels) data.Add(level);
        return data;
    }

    /// <summary>How many picture sets the game's breakable block has.</summary>
    public static int BrickSets()
    {
        var world = new World();
        GameApp.Prepare(world);
        World.Current = world;
        return world.Instantiate(BlockTemplates.DestroyBlock, System.Numerics.Vector3.Zero).GetComponent<DestroyBlock>()!.normalSprites.Length;
    }

    [Theory, MemberData(nameof(Maps))]
    public void A_map_names_only_pictures_that_are_there(string level)
    {
        var problems = MapAssets.Problems(Path.Combine(RepoFiles.Maps, level + ".tmx"), BrickSets());
        Assert.True(problems.Count == 0, $"{level}.tmx:\n" + string.Join("\n", problems));
    }
}
