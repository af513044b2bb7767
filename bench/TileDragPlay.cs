using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Menus;
using Game.Spelling;

namespace Bench;

/// <summary>
/// The spelling game with a letter tile in the hand: once the tiles have landed, the first one is picked up and
/// carried round in a circle above the slots, never let go.
/// </summary>
internal sealed class TileDragPlay : FramePlay
{
    private PointerCircle circle;

    public override string Scene => SceneNames.Spelling;

    public override void Stage(World world, Action<PointerState> frame)
    {
        var away = PointerState.Up(-1000f, -1000f);
        // The tiles fly in for a second, then know their homes.
        while (world.Clock.Time < 2) frame(away);
        var tile = Tiles(world).FirstOrDefault(static t => !t.IsPlaced)
            ?? throw new InvalidOperationException("the spelling scene has no loose tile");
        var at = world.Camera!.WorldToWindow(tile.Transform.Position);
        circle = new PointerCircle(at + new Vector2(0f, 40f), new Vector2(120f, 40f), FramesPerTurn: 120);
        frame(PointerState.Down(at.X, at.Y));
        frame(circle.At(0));
        if (!tile.IsHeld) throw new InvalidOperationException("the tile was not picked up");
    }

    public override PointerState PointerAt(int index) => circle.At(index);

    public override bool IsOn(World world) => Tiles(world).Any(static t => t.IsHeld);

    private static IReadOnlyList<LetterTile> Tiles(World world) =>
        world.Find("controller")?.Get<SpellingGame>()?.Round?.Tiles ?? [];
}
