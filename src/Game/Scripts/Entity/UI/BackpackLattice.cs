namespace Vantorglade.Game;

public enum BackpackLatticeImgColor { Red = 0, Green = 1, Normal = 2 }

/// <summary>The view of one grid cell. It reads and writes the cell's saved record in place.</summary>
public sealed class BackpackLattice : Component
{
    private BackpackLatticeImgColor imgColor;
    private BackpackLatticeImgColor frameImgColor;
    private Image img = null!;
    private Image frameImg = null!;

    public BackpackLatticeData data { get; set; } = null!;

    public bool IsLocked => data.state == BackpackLatticeState.Lock;

    /// <summary>Its fill is red or green for the piece in the hand.</summary>
    public bool IsColoured => img.Color != Color.White;

    public void Init(BackpackLatticeData data)
    {
        this.data = data;
        ChangeState(data.state);
    }

    /// <summary>A locked cell is invisible.</summary>
    public void ChangeState(BackpackLatticeState state)
    {
        data.state = state;
        SetImgsEnabled(!IsLocked);
    }

    public void SetState(BackpackLatticeState state)
    {
        if (state != data.state)
            ChangeState(state);
    }

    /// <summary>Hands the cell to a piece, or with 0 leaves it open and free.</summary>
    public void SetOccupant(int pieceId)
    {
        data.matchItemId = pieceId;
        SetState(pieceId == 0 ? BackpackLatticeState.Null : BackpackLatticeState.Using);
    }

    public void UpdateImgColor(BackpackLatticeImgColor color) => Paint(img, ref imgColor, color);

    public void UpdateFrameImgColor(BackpackLatticeImgColor color) => Paint(frameImg, ref frameImgColor, color);

    public void SetImgsEnabled(bool enabled) => img.Enabled = frameImg.Enabled = enabled;

    public void SetChildImgEnabled(bool enabled) => frameImg.Enabled = enabled;

    protected override void OnCreate()
    {
        img = Object.Require<Image>();
        frameImg = Object.Require<Image>("Frame");
    }

    private static void Paint(Image image, ref BackpackLatticeImgColor current, BackpackLatticeImgColor color)
    {
        if (color == current)
            return;

        current = color;
        image.Color = color switch
        {
            BackpackLatticeImgColor.Green => Color.Hex(0x00DA00),
            BackpackLatticeImgColor.Red => Color.Hex(0xEA0000),
            _ => Color.White,
        };
    }
}
