/*
 * Checks the piece's level each frame instead of being told of a change, then repaints the plate
 * and digit and starts the bounce. The bounce runs on real time, so a paused game does not freeze
 * it.
 */
using System.Globalization;

namespace Vantorglade.Game.Content;

/// <summary>Shows a piece's level by plate colour and digit, and celebrates a merge with a bounce.</summary>
internal sealed class PieceLook(Image plate, Label digit) : Component
{
    private const float BounceSeconds = 0.3f;
    private const float BounceZoom = 0.22f;

    private EquipItem piece = null!;
    private Group group = null!;
    private int level;
    private float bounceLeft;

    protected override void OnCreate()
    {
        piece = Object.Require<EquipItem>();
        group = Object.Require<Group>();
    }

    protected override void OnLateUpdate()
    {
        if (piece.equipData is { } row && row.lv != level)
        {
            // Level 0 means nothing has been shown yet, so a new piece gets its look without a
            // bounce.
            bounceLeft = level == 0 ? 0 : BounceSeconds;
            level = row.lv;
            digit.Text = level.ToString(CultureInfo.InvariantCulture);
            // Keeps the plate's present opacity, which ClearInHand may be changing on the same
            // image.
            plate.Color = Palette.Plate(level).Faded(plate.Color.A);
        }

        bounceLeft = Math.Max(bounceLeft - GameTime.RealDelta, 0);
        // Squaring the time left makes the swell quick and the return slow: the peak of 1.22 comes
        // about 0.09 seconds in, and halfway through the zoom is still about 1.16. At both ends
        // the sine is 0, so the zoom rests at 1.
        group.Zoom = 1 + BounceZoom * float.SinPi(Ease.InQuad.At(bounceLeft / BounceSeconds));
    }
}
