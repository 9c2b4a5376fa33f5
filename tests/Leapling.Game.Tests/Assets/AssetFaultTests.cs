using Leapling.Game.Tests.Foundation;

namespace Leapling.Game.Tests.Assets;

/// <summary>
/// The checks find a damaged asset: a copy of the assets folder is damaged one way, and what the
/// shipped level 1 uses is checked against it. Only the damaged asset may be named, with a place
/// that uses it.
/// </summary>
public sealed class AssetFaultTests : GameStateScope
{
    // damage, the asset it hits, words of the problem, words of a place using it
    public static TheoryData<string, string, string, string> PictureAndSoundFaults => new()
    {
        // an item only a bonus block makes in play
        { "delete art/props/mushroom.png", "art/props/mushroom", "no file assets/art/props/mushroom.png", "Block_Bonus.mushroom" },
        // a frame of an animation
        { "unlist props/coin_2", "art/props/coin_2", "not listed in art/manifest.txt", "Animator._states[spin].Frames[2]" },
        { "relist ui/pause 64 64 as 64 48", "art/ui/pause", "art/manifest.txt says 64x48, the file is 64x64", "GUIS/MainGUI/PauseButton" },
        // a tileset image too small for the tiles the map cuts from it
        { "copy art/props/coin_0.png over maps/tilesets/world1.png", "maps/tilesets/world1", "lies outside the 32x32 picture", "MapLoader/ground › TileLayerRenderer.Tiles" },
        { "delete sounds/coinClip.wav", "sounds/coinClip", "no file assets/sounds/coinClip.wav or .ogg", "GameMusicManager.coinClip" },
        { "garble music/MainMusic.wav", "music/MainMusic", "not a WAV or Ogg Vorbis file", "GameMusicManager.MainMusic" },
    };

    [Theory, MemberData(nameof(PictureAndSoundFaults))]
    public void A_damaged_picture_or_sound_is_named_with_a_place_that_uses_it(string damage, string asset, string problem, string place)
    {
        using var scratch = new ScratchAssets();
        Damage(scratch, damage);
        var problems = new AssetFolder(scratch.Root).Problems(ShippedScenes.Uses("level01").Found);
        var report = string.Join("\n", problems);
        Assert.True(problems.All(p => p.Name == asset), $"after \"{damage}\" only {asset} should be named:\n{report}");
        Assert.Contains(problems, p => p.Problem.Contains(problem, StringComparison.Ordinal)
                                       && p.Places.Any(u => u.StartsWith("level01 › ", StringComparison.Ordinal) && u.Contains(place, StringComparison.Ordinal)));
    }

    // damage, the map checked, words of the problem
    public static TheoryData<string, string, string> MapFaults => new()
    {
        { "delete maps/tilesets/world1.png", "level02", "its image tilesets/world1.png does not exist" },
        { "edit maps/tilesets/world1.tsx width=\"256\" height=\"288\" to width=\"256\" height=\"256\"", "level02", "says its image is 256x256; tilesets/world1.png is 256x288" },
        // level 1 has one tileset, so a longer one overlaps nothing
        { "edit maps/tilesets/world1.tsx tilecount=\"72\" to tilecount=\"80\"", "level01", "80 tiles of 32x32 in 8 columns do not fit the 256x288 image tilesets/world1.png" },
        { "edit maps/level01.tmx <data encoding=\"csv\">\n0, to <data encoding=\"csv\">\n900,", "level01", "tile gid 900 at cell (0, 0) belongs to no tileset" },
        { "edit maps/level02.tmx <property name=\"1\" value=\"0\"/> to <property name=\"1\" value=\"5\"/>", "level02", "picture set \"5\", but a breakable block has sets 0 to 4" },
        { "delete maps/tilesets/world1.tsx", "level02", "world1.tsx" },
    };

    [Theory, MemberData(nameof(MapFaults))]
    public void A_damaged_tileset_or_map_property_is_named(string damage, string map, string problem)
    {
        using var scratch = new ScratchAssets();
        Damage(scratch, damage);
        var problems = MapAssets.Problems(scratch.PathOf($"maps/{map}.tmx"), MapAssetTests.BrickSets());
        Assert.True(problems.Any(p => p.Contains(problem, StringComparison.Ordinal)), $"after \"{damage}\" {map} shows:\n" + string.Join("\n", problems));
    }

    static void Damage(ScratchAssets scratch, string damage)
    {
        var words = damage.Split(' ');
        switch (words[0])
        {
            case "delete":
                File.Delete(scratch.PathOf(words[1]));
                break;
            case "garble":
                File.WriteAllBytes(scratch.PathOf(words[1]), "not a sound at all"u8.ToArray());
                break;
            case "copy":
                File.Copy(scratch.PathOf(words[1]), scratch.PathOf(words[3]), overwrite: true);
                break;
            case "unlist":
                scratch.Edit("art/manifest.txt", words[1] + " ", "gone/" + words[1] + " ");
                break;
            case "relist":
                scratch.Edit("art/manifest.txt", $"{words[1]} {words[2]} {words[3]}\n", $"{words[1]} {words[5]} {words[6]}\n");
                break;
            case "edit":
                var rest = damage[(damage.IndexOf(' ', 5) + 1)..];
                var cut = rest.IndexOf(" to ", StringComparison.Ordinal);
                scratch.Edit(words[1], rest[..cut], rest[(cut + 4)..]);
                break;
            default:
                throw new ArgumentException($"unknown damage \"{damage}\"");
        }
    }
}
