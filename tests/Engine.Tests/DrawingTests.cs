/*
 * Renders scenes through the headless host and checks the result by pixel, from the placing and
 * order of sprites to the tiles and blits of the desktop's painters. The simpler tests build a
 * scene with Spawn or Show and hand a list of spots to AssertPixels, which captures a fresh frame
 * on each call, so a change to the scene shows in the next check. The tests of recording drive
 * Host.Runtime.Draw themselves and compare what was repainted in parts, or blitted, with a frame
 * drawn whole by Skia. Within a frame their order is fixed: the game advances, the frame is drawn,
 * and then it is played back and read.
 */
using SkiaSharp;
using Vantorglade.Desktop.Display;

namespace Vantorglade.Engine.Tests;

/// <summary>Draws real frames and reads their pixels. The world's origin is the middle of the canvas.</summary>
public sealed class DrawingTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>
    /// The base constructor has already run, so the host and its empty scene exist when the camera
    /// is added. The camera stands at the origin, which puts the world's origin in the middle of
    /// the canvas.
    /// </summary>
    public DrawingTests() => Spawn(new Camera());

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 300)]
    [InlineData(203, 901)]
    public void The_pointer_hits_a_widget_on_the_pixels_that_show_it(int width, int height)
    {
        // The widget covers 400 by 200 of the canvas's 1080 by 1920 units. The three sizes are the
        // canvas's own shape, a much wider one and a much narrower one, so that the margins fall
        // on different sides.
        SceneObject target = Node().Placed(100, 300, 400, 200).With(new Solid { Color = Red, BlocksPointer = true });
        Show(target);
        var letterbox = new Letterbox(width, height);

        using SKBitmap frame = Host.Capture(width, height);

        int drawn = 0, disagreeing = 0;
        for (int y = 0; y < height; y += 3)
        {
            for (int x = 0; x < width; x += 3)
            {
                bool isDrawn = frame.GetPixel(x, y) == SKColors.Red;
                drawn += isDrawn ? 1 : 0;
                // A pixel is hit at its centre, hence the half added to each coordinate. A hit on
                // nothing counts like a hit on another object: both must go with a pixel that is
                // not red.
                disagreeing += isDrawn == (InputRouter.HitTest(letterbox.ToCanvas(new(x + 0.5f, y + 0.5f))) == target) ? 0 : 1;
            }
        }

        // Guards against an empty success: if neither the drawing nor the hit test found the
        // widget, nothing would disagree.
        Assert.True(drawn > 100);
        Assert.Equal(0, disagreeing);
    }

    [Fact]
    public void A_sprite_stands_on_its_pivot_and_follows_the_camera()
    {
        Spawn(new SpriteRenderer { Sprite = Resources.LoadSprite("flag") }).At(10, 0);
        // The camera moves to the sprite's own place, so the pivot falls on the middle of the
        // canvas. With one world unit at 192 canvas units, a camera that stayed at the origin
        // would leave the flag 1920 units to the right, out of view.
        Camera.Main!.Object.At(10, 0);

        AssertPixels((0, 10, Red), (0, -10, Color.Black), (190, 190, Blue), (190, 100, Color.Black));
    }

    [Fact]
    public void Higher_order_lies_in_front_and_within_an_order_what_stands_lower()
    {
        // Red and blue overlap at (-20, 0), where red wins because it stands lower, while at (-20,
        // 50) only blue reaches. Green stands highest, which would put it behind both, so only its
        // order can bring it to the front at (30, 0).
        Square(Red, order: 0).At(0, -0.1f);
        Square(Blue, order: 0).At(0, 0.1f);
        Square(Green, order: 1).At(0.3f, 0.2f);

        AssertPixels((-20, 0, Red), (-20, 50, Blue), (30, 0, Green));
    }

    [Fact]
    public void Pictures_packed_over_several_pages_keep_their_own_pixels_up_to_their_edges()
    {
        using var folder = new TemporaryFolder();
        // Steps of 97 degrees give neighbours clearly different hues, and the brightness falls by
        // one each time: picture 4 has hue 388 % 360 = 28 and brightness 96. A pixel that bleeds
        // in from another picture therefore changes the colour found.
        SKColor[] colors = [.. Enumerable.Range(0, 40).Select(i => SKColor.FromHsv(i * 97 % 360, 100, 100 - i))];
        Show([.. colors.Select(Tile)]);

        // The second size makes every raster anew.
        foreach (int scale in (int[])[2, 1])
        {
            using SKBitmap frame = Host.Capture(1080 * scale, 1920 * scale);
            // Five tiles to a row, each 200 canvas units wide. At scale 2, picture 7 is in column
            // 2 of row 1: left 800, top 400, and its last pixel lies 399 further on. Two opposite
            // corners touch all four edges.
            foreach ((int i, SKColor color) in colors.Index())
            {
                (int left, int top, int last) = (i % 5 * 200 * scale, i / 5 * 200 * scale, 200 * scale - 1);
                Assert.Equal([color, color], [frame.GetPixel(left, top), frame.GetPixel(left + last, top + last)]);
            }
        }

        SceneObject Tile(SKColor color, int i)
        {
            // The rectangle is larger than the view box, so colour reaches every edge of the
            // picture. The widths run from 185 to 194, which gives the pages pictures of unequal
            // size to pack. Masking drops the alpha, and x6 keeps leading zeros, so the fill has
            // six digits.
            File.WriteAllText(folder.File($"{i}.svg"), $"""
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {185 + i % 10} 190">
                  <rect width="200" height="200" fill="#{(uint)color & 0xFFFFFF:x6}"/>
                </svg>
                """);
            return Node().Placed(i % 5 * 200, i / 5 * 200, 200, 200)
                .With(new Image { Sprite = Resources.LoadSprite(folder.File($"{i}")) });
        }
    }

    [Fact]
    public void Each_material_runs_its_shader_with_its_own_parameters()
    {
        // Both materials come from the same name but from separate loads. With unequal values set
        // on them, the pixels show whether one material's parameters leak into the other's square.
        Material first = Wiped(x: 0), second = Wiped(x: 1);
        first.Set("edge", 0.5f).Set("paint", Red);
        second.Set("edge", 1f).Set("paint", Blue);
        AssertPixels((-25, 0, Red), (25, 0, Color.White), (192 + 25, 0, Blue));

        // The material has already been drawn with 0.5, so this checks that a later Set reaches
        // the next frame without giving the material to the sprite again.
        first.Set("edge", 0.9f);
        AssertPixels((25, 0, Red));

        // The assignment's value is the material itself, so the helper both dresses the square and
        // returns the object whose parameters the test goes on to change.
        static Material Wiped(float x) =>
            Square(Color.White, order: 0).At(x, 0).Require<SpriteRenderer>().Material = Resources.LoadMaterial("wipe");
    }

    [Fact]
    public void A_slot_follows_its_bone_and_that_bone_s_parent_and_takes_the_tint()
    {
        Rig rig = new Rig("").Bone("arm", 0, 0).Bone("hand", 0, -200, "arm").Slot("pole", "hand", "/flag")
            .Clip("lean", 1, clip => clip.Rotate("arm", (0, 0), (1, 90)).MoveY("hand", (0, 0), (1, -100)), playTimes: 1);
        Spawn(new Armature(rig) { AutoPlay = "lean", Color = Red });
        AssertPixels((0, 100, Red), (150, 170, Color.Black));

        // Two seconds outlast the clip of one second, and as it plays only once, the pose stays at
        // the last keys. The arm's quarter turn has then swung the hand off the vertical line
        // through the middle onto the horizontal one, so the spot that was red turns black.
        Host.Run(2);

        AssertPixels((0, 100, Color.Black), (50, 0, Color.Black), (120, 0, Red), (280, 0, Red));
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_and_a_filled_one_ends_at_its_amount()
    {
        var image = new Image { Sprite = Resources.LoadSprite("frame") };
        Show(Node().Sized(600, 200).With(image));
        // The image reaches from -300 to 300 and from -100 to 100. Spots 10 units inside an edge
        // are red and spots 30 inside are blue on both axes, so the border has not been stretched
        // with the 3 to 1 shape.
        AssertPixels((-290, 0, Red), (-270, 0, Blue), (0, 90, Red), (0, 70, Blue), (290, 0, Red));

        // A quarter of 600 units is 150, counted from the left edge at -300, so the picture ends
        // at -150. The two spots lie 10 units to either side of that.
        image.FillAmount = 0.25f;
        AssertPixels((-160, 0, Blue), (-140, 0, Color.Black));
    }

    [Fact]
    public void A_clipping_rectangle_cuts_its_children_and_nothing_after_them()
    {
        Show(
            Node().Sized(100, 100).Clipping().Holding(Node().Sized(600, 600).With(new Solid { Color = Red })),
            Node().Sized(50, 50).At(200, 0).With(new Solid { Color = Blue }));

        // The clip ends 50 units from the middle though the child reaches 300. The blue sibling
        // lies wholly outside the clip, so it shows only if the clip was undone after the
        // children.
        AssertPixels((40, 0, Red), (60, 0, Color.Black), (200, 0, Blue));
    }

    [Fact]
    public void A_label_draws_both_scripts_in_their_tagged_colours_with_an_outline()
    {
        var label = new Label { Text = "A<color=#FF0000>剑</color>", Size = 200, Outline = 8, OutlineColor = Blue };
        Show(Node().Sized(600, 300).With(label));

        using SKBitmap frame = Host.Capture();

        // Only exact matches count, so the blended pixels at the edges of the letters add nothing.
        // White is the letter outside the tag, red the one within it, blue the outline.
        Assert.All([SKColors.White, SKColors.Red, SKColors.Blue], colour => Assert.True(frame.Pixels.Count(colour.Equals) > 500));
        Assert.All("Aé剑鑫×…—“”·～％", character => Assert.True(Resources.Fonts.Has(character)));
    }

    [Fact]
    public void World_text_shows_its_letters_over_their_outlines_and_repaints_wherever_it_grows_fades_or_changes()
    {
        var text = new WorldText { Text = "12", Size = 120, Color = Red, OutlineColor = Blue };
        SceneObject line = Spawn(text);
        var size = new SKSizeI(270, 480);
        using var kept = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var keptCanvas = new SKCanvas(kept);
        using var recorder = new SKPictureRecorder();
        // Lives through all the frames, as does the kept bitmap: a tile is judged by what changed
        // since the frame before, and the bitmap still shows that frame wherever no tile is dirty.
        var damage = new TileDamage();

        for (int frame = 0; frame < 60; frame++)
        {
            // The text grows from scale 0.4 until frame 20, changes its letters at frame 30 and
            // fades from frame 40 on: the alpha is 1 at frame 40, 0.5 at frame 50 and 0.05 at
            // frame 59.
            text.Text = frame < 30 ? "12" : "345";
            text.Color = Red with { A = frame < 40 ? 1 : (60 - frame) / 20f };
            line.LocalScale = new Vector3(frame < 20 ? 0.4f + frame * 0.03f : 1);
            Host.Frame();
            damage.BeginFrame(size);
            Host.Runtime.Draw(recorder.BeginRecording(SKRect.Create(size), useRTree: true), size.Width, size.Height, damage);
            using SKPicture picture = recorder.EndRecording();
            // The drawing reports to the damage between BeginFrame and EndFrame, so the tiles are
            // asked about only after this.
            damage.EndFrame();
            for (int tile = 0; tile < damage.Columns * damage.Rows; tile++)
            {
                if (!damage.IsDirty(tile % damage.Columns, tile / damage.Columns))
                    continue;

                // Clips only ever narrow a canvas. Without the save and restore, the second dirty
                // tile would be cut by the first one's bounds and nothing would be painted.
                keptCanvas.Save();
                keptCanvas.ClipRect(damage.TileBounds(tile % damage.Columns, tile / damage.Columns, size));
                keptCanvas.DrawPicture(picture);
                keptCanvas.Restore();
            }

            using var whole = new SKBitmap(kept.Info);
            using (var wholeCanvas = new SKCanvas(whole))
                wholeCanvas.DrawPicture(picture);

            // The kept bitmap got only its dirty tiles, the other the whole picture. A tile
            // wrongly left clean keeps old pixels, such as the edge of a larger or brighter
            // letter, and breaks the equality.
            Assert.True(kept.Pixels.SequenceEqual(whole.Pixels), $"Frame {frame} was not repainted where it changed.");
            int letters = whole.Pixels.Count(SKColors.Red.Equals), outlines = whole.Pixels.Count(SKColors.Blue.Equals);
            // Frame 29 is the last of "12" and frame 39 the last opaque one of "345". At frame 50,
            // half the alpha leaves no pure red or blue, yet over black the letters keep a red of
            // about 127, well above 0x40.
            if (frame is 29 or 39)
                Assert.True(letters > 100 && outlines > 100, $"Frame {frame} has {letters} pixels of letters and {outlines} of outline.");
            else if (frame == 50)
                Assert.True(letters == 0 && outlines == 0 && whole.Pixels.Count(pixel => pixel.Red > 0x40) > 100);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recorded_frame_still_shows_its_pictures_after_a_new_scene_has_dropped_them(bool blitted)
    {
        Assert.SkipWhen(blitted && !SpriteBlitter.IsSupported, "This processor has no AVX2.");
        Square(Red, order: 0);
        using var recorder = new SKPictureRecorder();
        Host.Frame();
        SKCanvas recording = recorder.BeginRecording(SKRect.Create(270, 480));
        // Marks the recording canvas before the scene is drawn on it, so that this case records
        // pictures for blitting, while the other records plain Skia drawing.
        if (blitted)
            BlitTargets.AddRecorder(recording);

        Host.Runtime.Draw(recording, 270, 480);
        BlitTargets.Remove(recording);
        using SKDrawable frame = recorder.EndRecordingAsDrawable();

        // As the window may still be painting the last frame while the game goes on.
        Scene.Load("Next");
        Host.Run(1);
        // The new scene is empty, so the recorded frame alone may still hold the square's picture.
        // Collecting and waiting for the finalizers frees whatever it failed to keep alive, before
        // the frame is played back.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        using var pixels = new SKBitmap(new SKImageInfo(270, 480, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(pixels))
        {
            // Gives playback direct access to the bitmap's memory for this canvas. The entry is
            // removed while the canvas and the bitmap both still exist.
            BlitTargets.Add(canvas, new PixelBuffer(pixels.GetPixels(), pixels.RowBytes, pixels.Info.Size));
            canvas.DrawDrawable(frame, 0, 0);
            BlitTargets.Remove(canvas);
        }

        Assert.Equal(SKColors.Red, pixels.GetPixel(135, 240));
    }

    [Fact]
    public void Pictures_that_the_painters_blit_themselves_look_as_Skia_draws_them_while_the_next_frame_is_recorded()
    {
        Assert.SkipUnless(SpriteBlitter.IsSupported, "This processor has no AVX2.");
        Rig rig = new Rig("").Bone("arm", 0, 0).Slot("pole", "arm", "/flag")
            .Clip("sway", 1, clip => clip.Rotate("arm", Clip.Wave(0, 40)).ScaleX("arm", (0, 1), (0.5f, 0.6f), (1, 1)));
        Spawn(new Armature(rig) { AutoPlay = "sway", Color = new Color(1, 0.6f, 0.3f) });
        Square(Blue with { A = 0.6f }, order: 1).TweenX(1, 120);
        Spawn(new WorldText { Text = "37", Size = 90, Color = Green, OutlineColor = Red }).TweenX(1, -150);
        var size = new SKSizeI(270, 480);
        using var shown = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var playback = new TilePlayback(3);
        playback.Target(shown.GetPixels(), shown.RowBytes, size);
        using var recorder = new SKPictureRecorder();
        var damage = new TileDamage();
        // The frame that the painters may still be reading, and beside it Skia's picture of that
        // same frame. Both are one frame behind the one being recorded.
        SKDrawable? painting = null;
        SKBitmap? painted = null;

        // As the window does: a frame is painted while the next is recorded, and shown after.
        for (int frame = 0; frame < 40; frame++)
        {
            Host.Frame();
            SKCanvas recording = recorder.BeginRecording(SKRect.Create(size), useRTree: true);
            BlitTargets.AddRecorder(recording);
            damage.BeginFrame(size);
            Host.Runtime.Draw(recording, size.Width, size.Height, damage);
            damage.EndFrame();
            SKDrawable recorded = recorder.EndRecordingAsDrawable();
            // Waits for the painters before anything they use is touched: the old recording is
            // disposed next, and the shown bitmap is then complete enough to compare. In the first
            // round nothing has been painted yet, so both are skipped.
            playback.Finish();
            painting?.Dispose();
            if (painted is not null)
                AssertAlike(painted, frame - 1);

            // Skia, in the window's own order of bytes.
            painted?.Dispose();
            painted = new SKBitmap(shown.Info);
            // No game frame passes between the recording and this drawing, so both show the same
            // moment. This canvas is not registered for blitting, which leaves the drawing to
            // Skia.
            using (var canvas = new SKCanvas(painted))
                Host.Runtime.Draw(canvas, size.Width, size.Height);

            playback.Start(painting = recorded, damage, size, threads: 3);
            BlitTargets.Remove(recording);
        }

        // The loop compares each frame in the round after it, so the last one is waited for and
        // compared here.
        playback.Finish();
        AssertAlike(painted!, 39);

        // Played back anywhere else, Skia draws what would have been blitted.
        shown.Erase(SKColors.Transparent);
        using (var elsewhere = new SKCanvas(shown))
            elsewhere.DrawDrawable(painting!, 0, 0);

        AssertAlike(painted!, 39);
        painting!.Dispose();
        painted!.Dispose();

        void AssertAlike(SKBitmap expected, int frame)
        {
            int apart = 0;
            for (int y = 0; y < size.Height; y++)
            {
                for (int x = 0; x < size.Width; x++)
                {
                    SKColor a = expected.GetPixel(x, y), b = shown.GetPixel(x, y);
                    int most = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));
                    // The largest gap of the three colour channels decides, and a gap of 3 passes
                    // as rounding. Of the 129,600 pixels, at most 19 may be further apart.
                    apart += most > 3 ? 1 : 0;
                }
            }

            Assert.True(apart < 20, $"In frame {frame}, {apart} pixels differ by more than 3.");
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Rig rig = new Rig("").Slot("pole", picture: "/flag").Clip("sway", 1, clip => clip.Rotate(Rig.Root, Clip.Wave(0, 10)));
        Spawn(new Armature(rig) { AutoPlay = "sway" }, new WorldText { Text = "12" }, new BoxCollider());
        Spawn(new ParticleEmitter(Resources.LoadSprite("white")), new CircleCollider { Role = ColliderRole.Trigger })
            .TweenX(1, 100);
        Spawn().Add<Probe>().CallRepeatedly(0.1f, () => { });
        Show(Node().Sized(300, 100).With(new Image { Sprite = Resources.LoadSprite("frame") }, new Label { Text = "Go 开始" }));
        using var surface = SKSurface.Create(new SKImageInfo(54, 96));
        SKCanvas canvas = surface.Canvas;
        // The first round takes the allocations that happen once, on first use, so that the second
        // measures only what repeats. The counter covers this thread alone.
        Play();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Play()
        {
            for (int i = 0; i < 120; i++)
            {
                Host.Frame();
                Host.Runtime.Draw(canvas, 54, 96);
            }
        }
    }

    private static SceneObject Square(Color color, int order) =>
        Spawn(new SpriteRenderer { Sprite = Resources.LoadSprite("white"), Color = color, Order = order });

    /// <param name="expected">Canvas units from the middle, y up.</param>
    private void AssertPixels(params (int X, int Y, Color Color)[] expected)
    {
        using SKBitmap frame = Host.Capture(540, 960);
        Assert.Equal(expected, expected.Select(spot =>
        {
            // Halves canvas units to pixels of the 540 by 960 frame and turns y over: (-290, 90)
            // is read at (125, 435). Channels come back as 0 to 1 and are compared exactly, so
            // expected colours are built of zeros and ones.
            SKColorF found = frame.GetPixel(270 + spot.X / 2, 480 - spot.Y / 2);
            return spot with { Color = new Color(found.Red, found.Green, found.Blue) };
        }));
    }
}
