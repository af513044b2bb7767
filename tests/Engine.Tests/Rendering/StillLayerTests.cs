/*
 * Tests `StillLayer`, which picks the draw commands that have stood still long enough to be kept
 * in one picture and says when that picture has to be drawn again. `Board` supplies a five-piece
 * scene and runs frames: it may move a piece, steps the host, plans the layer, and reports whether
 * the picture needed drawing. Tests then compare the pieces held and the number of drawings. The
 * rule behind the expectations is that a command can be kept only while nothing drawn afresh
 * beneath it overlaps it. Most scenarios keep the tile moving, which bars the ring above it too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public sealed class StillLayerTests
{
    /// <summary>Frames as a backend meets them, each planned: a sky over the whole window, a hill off to one
    /// side, a tile in the middle, a ring over the tile, and a button above them all far from the tile.</summary>
    private sealed class Board
    {
        /// <summary>In drawing order, bottom to top: where each lies and how large it is, in world units.</summary>
        private static readonly (string Name, Vector2 At, Vector2 Size)[] Layout =
        [
            ("sky", Vector2.Zero, new Vector2(20f, 12f)),
            ("hill", new Vector2(-5f, -3f), new Vector2(4f, 2f)),
            ("tile", Vector2.Zero, Vector2.One),
            ("ring", Vector2.Zero, new Vector2(1.5f, 1.5f)),
            ("button", new Vector2(6f, 3f), new Vector2(1.2f, 0.8f)),
        ];

        public Board()
        {
            Host = Hosts.WithScene(world =>
            {
                world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
                Pieces = [.. Layout.Select((piece, order) => Piece(world, piece.Name, piece.At, piece.Size, order))];
            });
        }

        public HeadlessHost Host { get; }

        public SceneObject[] Pieces { get; private set; } = [];

        public StillLayer Layer { get; } = new();

        public World World => Host.World;

        public SceneObject Named(string name) => Pieces.Single(p => p.Name == name);

        /// <summary>The names of what the picture shows this frame, bottom to top.</summary>
        public string Held()
        {
            var commands = World.Drawing.Commands;
            return string.Join(" ", Enumerable.Range(0, commands.Count).Where(Layer.InPicture).Select(i => commands[i].Source!.Name));
        }

        /// <summary>Steps and plans frames, moving <paramref name="moving"/> a little in each; how many drew the picture.</summary>
        public int Frames(int count, string? moving = null)
        {
            var drawn = 0;
            for (var i = 0; i < count; i++)
            {
                // Moved before the frame is stepped, so each planned frame differs from the one
                // before and the piece never begins to settle.
                if (moving is not null) Named(moving).Transform.Position += new Vector3(0.01f, 0f, 0f);
                if (Frame()) drawn++;
            }
            return drawn;
        }

        /// <summary>One frame; true when it drew the picture.</summary>
        public bool Frame()
        {
            // The step has to come first, since it produces the commands that `Plan` compares with
            // those of the frame before.
            Host.Step();
            Layer.Plan(World.Drawing, World.Screen);
            return Layer.NeedsDrawing;
        }

        private static SceneObject Piece(World world, string name, Vector2 at, Vector2 size, int order)
        {
            var piece = world.CreateObject(name).At(new Vector3(at, 0f));
            var picture = piece.Add<SpriteRenderer>();
            picture.Sprite = Sprite.White;
            picture.Size = size;
            picture.SortingOrder = order;
            return piece;
        }
    }

    /// <summary>
    /// Unlike the white sprite the pieces start with, so swapping it in changes the hill's command
    /// but not its place or size.
    /// </summary>
    private static readonly Sprite Grass = new("grass", 4, 4, null);

    /// <summary>
    /// The tile keeps moving during these cases. `HeldAtOnce` is what survives the frame of the
    /// change and `HeldAfter` what is held once things have settled. A changed piece drops out
    /// alone, while a new background or window size empties the whole picture.
    /// </summary>
    private static readonly Dictionary<string, (Action<Board> Change, string HeldAtOnce, string HeldAfter)> ChangesUnderThePicture = new()
    {
        ["the hill recoloured"] = (b => b.Named("hill").Get<SpriteRenderer>()!.Color = new Color(0.5f, 1f, 0.5f), "sky button", "sky hill button"),
        ["the hill's picture replaced"] = (b => b.Named("hill").Get<SpriteRenderer>()!.Sprite = Grass, "sky button", "sky hill button"),
        ["the sky hidden"] = (b => b.Named("sky").SetActive(false), "hill button", "hill button"),
        ["a new background"] = (b => b.World.Camera!.Background = Color.White, "", "sky hill button"),
        ["the window resized"] = (b => b.World.Screen = new ScreenSize(1000, 700), "", "sky hill button"),
    };

    public static TheoryData<string> ChangeNames => [.. ChangesUnderThePicture.Keys];

    /// <summary>
    /// A moving piece takes with it whatever overlaps it from above: the tile takes the ring, and
    /// the sky takes all the rest. Pieces below it stay, so with the ring moving the tile is still
    /// held.
    /// </summary>
    [Theory]
    [InlineData(null, "sky hill tile ring button")]
    [InlineData("button", "sky hill tile ring")]
    [InlineData("ring", "sky hill tile button")]
    [InlineData("tile", "sky hill button")]
    [InlineData("hill", "sky tile ring button")]
    [InlineData("sky", "")]
    public void The_picture_holds_what_rests_clear_of_everything_moving_below_it_and_is_drawn_once(string? moving, string held)
    {
        var board = new Board();

        var drawn = board.Frames(StillLayer.SettlingFrames * 4, moving);

        Assert.Equal(held, board.Held());
        // An empty picture is never drawn. Otherwise one drawing must do, so the pieces have to
        // enter together and not one by one.
        Assert.Equal(held.Length > 0 ? 1 : 0, drawn);
    }

    [Fact]
    public void Nothing_is_held_before_it_has_stood_still_for_the_settling_frames()
    {
        var board = new Board();

        // The first frame has nothing to be compared with; each after it finds everything alike.
        Assert.Equal(0, board.Frames(StillLayer.SettlingFrames));
        Assert.Equal(0, board.Layer.Count);
        // It takes one frame more than the settling count, because the count is of frames found
        // equal to their predecessor.
        Assert.True(board.Frame());
        Assert.Equal(5, board.Layer.Count);
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_under_the_picture_drops_it_at_once_to_what_may_still_be_kept_and_it_grows_back_once(string change)
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");
        Assert.Equal("sky hill button", board.Held());

        var (apply, heldAtOnce, heldAfter) = ChangesUnderThePicture[change];
        apply(board);
        var drawnAtTheChange = board.Frames(1, moving: "tile");

        Assert.Equal(heldAtOnce, board.Held());
        // Losing a piece means drawing the picture again without it, unless nothing is left to
        // draw.
        Assert.Equal(heldAtOnce.Length > 0 ? 1 : 0, drawnAtTheChange);
        // One more drawing takes the changed piece back in. Hiding the sky leaves nothing to
        // regain, so that case must cost none.
        Assert.Equal(heldAfter == heldAtOnce ? 0 : 1, board.Frames(StillLayer.SettlingFrames * 3, moving: "tile"));
        Assert.Equal(heldAfter, board.Held());
    }

    [Fact]
    public void A_kept_command_that_something_moves_under_is_drawn_over_it_until_it_has_been_clear_for_the_settling_frames()
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");
        var tile = board.Named("tile").Transform;

        // Puts the tile under the button for one frame, so the button has to leave the picture at
        // once or the tile would be hidden beneath or shown above it wrongly.
        tile.Position = new Vector3(6f, 3f, 0f);
        Assert.True(board.Frame());
        Assert.Equal("sky hill", board.Held());

        tile.Position = Vector3.Zero;
        // One frame short of settling, the button must still be drawn separately; it rejoins
        // during the next run of frames, at the cost of a single drawing.
        Assert.Equal(0, board.Frames(StillLayer.SettlingFrames - 1, moving: "tile"));
        Assert.Equal("sky hill", board.Held());
        Assert.Equal(1, board.Frames(StillLayer.SettlingFrames, moving: "tile"));
        Assert.Equal("sky hill button", board.Held());
    }

    [Fact]
    public void A_thing_that_stops_for_less_than_the_settling_frames_costs_no_picture()
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");

        var drawn = 0;
        for (var pause = 0; pause < 5; pause++)
        {
            // Two frames short of the settling count, so the tile never qualifies, and the three
            // moving frames that follow start its count again.
            drawn += board.Frames(StillLayer.SettlingFrames - 2);
            drawn += board.Frames(3, moving: "tile");
        }

        Assert.Equal(0, drawn);
        Assert.Equal("sky hill button", board.Held());
    }

    [Fact]
    public void A_picture_marked_for_redrawing_is_drawn_again_once_with_what_it_held()
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");

        board.Layer.MarkForRedrawing();

        Assert.True(board.Frame());
        Assert.Equal("sky hill button", board.Held());
        // The mark is used up by the one drawing and does not linger into later frames.
        Assert.Equal(0, board.Frames(StillLayer.SettlingFrames, moving: "tile"));
    }

    [Fact]
    public void No_kept_command_ever_lies_over_one_drawn_over_the_picture_below_it()
    {
        var board = new Board();
        // The fixed seed repeats the same moves in each run, so a failure can be reproduced from
        // the frame number in its message.
        var random = new Random(29);
        // The sky is left out because it lies under everything: whenever it moved, nothing above
        // it could be kept.
        var moves = board.Pieces.Where(p => p.Name != "sky").ToArray();
        var keptOverMoving = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            // Now one piece, now another, wanders in jumps and stops, and now and then nothing moves.
            var piece = moves[random.Next(moves.Length)];
            if (random.Next(3) > 0) piece.Transform.Position += new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 2f - 1f, 0f);
            board.Frame();

            var commands = board.World.Drawing.Commands;
            for (var kept = 0; kept < commands.Count; kept++)
            {
                if (!board.Layer.InPicture(kept)) continue;
                // The picture goes down before the commands drawn afresh. A kept command that
                // overlaps a lower one left out of the picture would therefore end up beneath it,
                // reversing their order.
                for (var below = 0; below < kept; below++)
                {
                    if (board.Layer.InPicture(below)) continue;
                    keptOverMoving++;
                    Assert.False(CoveredArea.Of(commands[kept]).Overlaps(CoveredArea.Of(commands[below])),
                        $"frame {frame}: {commands[kept].Source!.Name} kept over {commands[below].Source!.Name}");
                }
            }
        }
        // Or the case that matters, a kept command above one drawn each frame, never came up.
        Assert.True(keptOverMoving > 100, $"{keptOverMoving} kept above drawn");
    }

    [Fact]
    public void Planning_a_frame_allocates_nothing()
    {
        var board = new Board();
        board.Frames(StillLayer.SettlingFrames * 2, moving: "tile");
        // Fetched beforehand so that the measured loop contains nothing but `Plan`; stepping the
        // host is left out for the same reason.
        var drawing = board.World.Drawing;
        var screen = board.World.Screen;

        // The runtime's first calls (its comparers, its faster compilations) allocate, once per process.
        for (var i = 0; i < 100; i++) board.Layer.Plan(drawing, screen);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // The list is the same each time; the picture's commands are looked for in it as a frame would do.
            board.Layer.Plan(drawing, screen);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
