using System.Runtime.CompilerServices;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Joins the level interface to every "GameScene": the dialog holder and the HUD with its panels and banner.</summary>
static class HudSetup
{
#pragma warning disable CA2255 // the game's hook lists are filled from module initializers
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Join() => GameApp.GameSceneExtras.Add(AddInterface);

    static void AddInterface(World world)
    {
        DialogGUIController.Add(world);
        GameGuiBuilder.Add(world);
    }
}
