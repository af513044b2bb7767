using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public sealed class StillLayerTests
{
    /// <summary>Frames as a backend meets them: each compared with the last one drawn, then planned.</summary>
    private sealed class Board
    {
        /// <summary>In drawing order, bottom to top.</summary>
        private static readonly string[] PieceNames = ["sky", "hill", "tile", "ring"];

        private readonly DrawListSnapshot lastFrame = new();

        public Board()
        {
            Host = Hosts.WithScene(world =>
            {
                world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
                Pieces = [.. PieceNames.Select((name, order) => Piece(world, name, order))];
            });
        }

        public HeadlessHost Host { get; }

        public SceneObject[] Pieces { get; private set; } = [];

        public StillLayer Layer { get; } = new();

        public World World => Host.World;

        public SceneObject Named(string name) => Pieces.Single(p => p.Name == name);

        /// <summary>Steps and plans frames, moving <paramref name="moving"/> a little in each; how many drew the picture.</summary>
        public int Frames(int count, string? moving = null)
        {
            var drawn = 0;
            for (var i = 0; i < count; i++)
            {
                if (moving is not null) Named(moving).Transform.Position += new Vector3(0.01f, 0f, 0f);
                if (Frame()) drawn++;
            }
            return drawn;
        }

        /// <summary>One frame; true when it drew the picture.</summary>
        public bool Frame()
        {
            Host.Step();
            var drawing = World.Drawing;
            Layer.Plan(drawing, World.Screen, lastFrame.AlikeFromTheBottom(drawing, World.Screen));
            lastFrame.Take(drawing, World.Screen);
            return Layer.NeedsDrawing;
        }

        private static SceneObject Piece(World world, string name, int order)
        {
            var piece = world.CreateObject(name).At(new Vector3(order, 0f, 0f));
            var picture = piece.Add<SpriteRenderer>();
            picture.Sprite = Sprite.White;
            picture.SortingOrder = order;
            return piece;
        }
    }

    private static readonly Sprite Grass = new("grass", 4, 4, null);

    private static readonly Dictionary<string, (Action<Board> Change, int StillAlike)> ChangesUnderThePicture = new()
    {
        ["the hill recoloured"] = (b => b.Named("hill").Get<SpriteRenderer>()!.Color = new Color(0.5f, 1f, 0.5f), 1),
        ["the hill's picture replaced"] = (b => b.Named("hill").Get<SpriteRenderer>()!.Sprite = Grass, 1),
        ["the sky hidden"] = (b => b.Named("sky").SetActive(false), 0),
        ["a new background"] = (b => b.World.Camera!.Background = Color.White, 0),
        ["the window resized"] = (b => b.World.Screen = new ScreenSize(1000, 700), 0),
    };

    public static TheoryData<string> ChangeNames => [.. ChangesUnderThePicture.Keys];

    [Theory]
    [InlineData(null, 4)]
    [InlineData("ring", 3)]
    [InlineData("tile", 2)]
    [InlineData("sky", 0)]
    public void The_picture_holds_what_lies_under_the_first_thing_that_moves_and_is_drawn_once(string? moving, int held)
    {
        var board = new Board();

        var drawn = board.Frames(StillLayer.SettlingFrames * 4, moving);

        Assert.Equal(held, board.Layer.Count);
        Assert.Equal(held > 0 ? 1 : 0, drawn);
    }

    [Fact]
    public void Nothing_is_held_before_it_has_stood_still_for_the_settling_frames()
    {
        var board = new Board();

        // The first frame has nothing to be compared with; each after it finds everything alike.
        Assert.Equal(0, board.Frames(StillLayer.SettlingFrames));
        Assert.Equal(0, board.Layer.Count);
        Assert.True(board.Frame());
        Assert.Equal(4, board.Layer.Count);
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_under_the_picture_drops_it_at_once_to_what_is_still_alike_and_it_grows_back_once(string change)
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");
        Assert.Equal(2, board.Layer.Count);

        var (apply, stillAlike) = ChangesUnderThePicture[change];
        apply(board);
        var drawnAtTheChange = board.Frames(1, moving: "tile");

        Assert.Equal(stillAlike, board.Layer.Count);
        Assert.Equal(stillAlike > 0 ? 1 : 0, drawnAtTheChange);
        Assert.Equal(1, board.Frames(StillLayer.SettlingFrames * 3, moving: "tile"));
        Assert.Equal(change == "the sky hidden" ? 1 : 2, board.Layer.Count);
    }

    [Fact]
    public void A_thing_that_stops_for_less_than_the_settling_frames_costs_no_picture()
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");

        var drawn = 0;
        for (var pause = 0; pause < 5; pause++)
        {
            drawn += board.Frames(StillLayer.SettlingFrames - 2);
            drawn += board.Frames(3, moving: "tile");
        }

        Assert.Equal(0, drawn);
        Assert.Equal(2, board.Layer.Count);
    }

    [Fact]
    public void A_picture_marked_for_redrawing_is_drawn_again_once_with_what_it_held()
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");

        board.Layer.MarkForRedrawing();

        Assert.True(board.Frame());
        Assert.Equal(2, board.Layer.Count);
        Assert.Equal(0, board.Frames(StillLayer.SettlingFrames, moving: "tile"));
    }

    [Fact]
    public void Planning_a_frame_allocates_nothing()
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");
        var drawing = board.World.Drawing;
        var screen = board.World.Screen;
        var lastFrame = new DrawListSnapshot();
        lastFrame.Take(drawing, screen);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // The list is the same each time; the held run is compared with it as a frame would be.
            board.Layer.Plan(drawing, screen, lastFrame.AlikeFromTheBottom(drawing, screen));
            lastFrame.Take(drawing, screen);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
