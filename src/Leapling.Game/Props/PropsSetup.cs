using System.Runtime.CompilerServices;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Joins the blocks and items to the game: their templates to every registry the game fills,
/// their collision layers to every level scene.
/// </summary>
public static class PropsSetup
{
    // the game's hook lists are filled this way, before any of its code runs
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Join()
    {
        GameApp.TemplateRegistrations.Add(RegisterTemplates);
        GameApp.GameSceneExtras.Add(ApplyLayers);
    }

    /// <summary>Registers the block and item templates.</summary>
    public static void RegisterTemplates(TemplateRegistry registry)
    {
        ItemTemplates.Register(registry);
        BlockTemplates.Register(registry);
    }

    /// <summary>Sets the blocks' layer pairs in the world's physics.</summary>
    public static void ApplyLayers(World world) => BlockLayers.Apply(world.Physics);

    /// <summary>Both, for a hand-built scene.</summary>
    public static void Add(World world)
    {
        RegisterTemplates(world.Templates);
        ApplyLayers(world);
    }
}
