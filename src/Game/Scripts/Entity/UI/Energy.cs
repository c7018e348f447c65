namespace Vantorglade.Game;

/// <summary>The pulse's look; the values are those of its animator's parameter.</summary>
public enum MoveState { Normal = 0, Acceleration = 1, Collision = 2 }

/// <summary>
/// The pulse that fires the loadout. It runs in a straight line from piece to piece, taking each one's cooling time to
/// reach it, and starts again from the generator where the line of pieces ends.
/// </summary>
public sealed class Energy : Component
{
    private static readonly Vector3 shrinkV3 = new(0.25f);

    /// <summary>Moves that are over, kept until the next one is made.</summary>
    private readonly Queue<TweenSequence> sequencePool = [];

    /// <summary>The runs still ahead on this line: each a piece's stretch of cells, or one cell without a piece.</summary>
    private readonly Queue<(int PieceId, int Length)> predictMoveQueue = [];

    private TweenSequence? moveSequence;
    private UiRect rectTransform = null!;
    private SceneObject p_transform = null!;
    private FrameAnimator animator = null!;
    private float base_rotation;
    private Vector3 base_Pos;
    private int base_row, row;
    private int base_col, col;
    private DirEnum base_dir, dir;
    private float stopCD;

    /// <summary>Moves of at most so many seconds get the fast look.</summary>
    private float accelerationNeedCd;

    /// <summary>The piece that the pulse is heading for; 0 for none.</summary>
    private int nextMatchID;

    private MoveState _moveState;
    private int moveStatetHash;

    public SceneObject m_transform { get; private set; } = null!;

    /// <summary>The seconds that the generator takes to grow.</summary>
    public float launchCD { get; private set; }

    public MoveState moveState
    {
        get => _moveState;
        set
        {
            if (value == _moveState)
                return;

            _moveState = value;
            m_transform.LocalScale =
                new Vector3(value switch { MoveState.Collision => 2, MoveState.Acceleration => 1.25f, _ => 1 });
            animator.SetInteger(moveStatetHash, (int)value);
        }
    }

    private static int Width => DataMgr.Instance.WidthBackpack;

    public void InitView()
    {
        m_transform = Object;
        rectTransform = Object.Require<UiRect>();
        p_transform = Object.Parent!;
        animator = Object.Require<FrameAnimator>();
        animator.Enabled = false;
    }

    public void InitData(
        DirEnum dir, float launchCD, float stopCD, float accelerationNeedCd, Vector3 energyGeneratorPos, int row, int col)
    {
        base_Pos = energyGeneratorPos;
        base_row = this.row = row;
        base_col = this.col = col;
        base_dir = this.dir = dir;
        (this.launchCD, this.stopCD, this.accelerationNeedCd) = (launchCD, stopCD, accelerationNeedCd);
        moveStatetHash = FrameAnimator.ParameterId("Move State");
        UpdateBaseRotation();
    }

    public void Lauch()
    {
        (dir, row, col) = (base_dir, base_row, base_col);
        m_transform.Position = base_Pos;
        m_transform.Rotation = base_rotation;
        m_transform.LocalScale = Vector3.One;
        Object.SetActive(true);
        LaunchMove();
    }

    /// <summary>Sends the pulse on from the piece it has reached.</summary>
    public void ToMove()
    {
        UpdateExcludingMatchID();
        if (nextMatchID == 0)
        {
            StopAndNewMove();
            return;
        }

        MoveOnRowCol();
        Moving();
    }

    /// <summary>A pipe that is entered through its wall lets the pulse go straight on.</summary>
    public void TurnDir(DirChangeEnum dir)
    {
        const float Anticlockwise = 90, Clockwise = -90;
        (DirEnum heading, float turn) = (dir, this.dir) switch
        {
            (DirChangeEnum.Up_Right, DirEnum.Down) => (DirEnum.Right, Anticlockwise),
            (DirChangeEnum.Up_Right, DirEnum.Left) => (DirEnum.Up, Clockwise),
            (DirChangeEnum.Down_Right, DirEnum.Up) => (DirEnum.Right, Clockwise),
            (DirChangeEnum.Down_Right, DirEnum.Left) => (DirEnum.Down, Anticlockwise),
            (DirChangeEnum.Left_Up, DirEnum.Down) => (DirEnum.Left, Clockwise),
            (DirChangeEnum.Left_Up, DirEnum.Right) => (DirEnum.Up, Anticlockwise),
            (DirChangeEnum.Left_Down, DirEnum.Up) => (DirEnum.Left, Anticlockwise),
            (DirChangeEnum.Left_Down, DirEnum.Right) => (DirEnum.Down, Clockwise),
            _ => (Enum.IsDefined(dir) ? this.dir : DirEnum.ERROR, 0),
        };
        UpdateNewDirRoation(heading, turn);
    }

    /// <summary>Leaves a pipe, growing out of it over <paramref name="cd"/> seconds while already under way.</summary>
    public void MoveAfterEnergyTurn(float cd)
    {
        m_transform.TweenScale(Vector3.One, cd);
        animator.Enabled = true;
        InitPredictMoveQueue();

        // The first run is the pipe's own.
        predictMoveQueue.TryDequeue(out _);
        ToMove();
    }

    private static BackpackLatticeData GetbackpackLatticeData(int row, int col) =>
        ItemMgr.Instance.GetBackpackData(col + row * Width);

    private static bool IsOnGrid(int row, int col) => (uint)row < DataMgr.Instance.HeightBackpack && (uint)col < Width;

    /// <summary>The cell that many steps further along the heading. Without a heading there is none on the grid.</summary>
    private (int Row, int Col) Ahead(int steps) => dir switch
    {
        DirEnum.Up => (row - steps, col),
        DirEnum.Down => (row + steps, col),
        DirEnum.Left => (row, col - steps),
        DirEnum.Right => (row, col + steps),
        _ => (-1, -1),
    };

    private void MoveOnRowCol() => (row, col) = Ahead(1);

    private void UpdateBaseRotation() =>
        m_transform.Rotation = base_rotation =
            base_dir switch { DirEnum.Up => 90, DirEnum.Down => -90, DirEnum.Left => 180, _ => 0 };

    private void UpdateNewDirRoation(DirEnum dir, float rotationIncrement)
    {
        this.dir = dir;
        m_transform.Rotation = (m_transform.Rotation + rotationIncrement) % 360;
    }

    /// <summary>Without a piece on the start cell, no pulse runs in this challenge.</summary>
    private void LaunchMove()
    {
        if (GetbackpackLatticeData(row, col).matchItemId == 0)
        {
            Object.SetActive(false);
            return;
        }

        InitPredictMoveQueue();
        animator.Enabled = true;
        UpdateExcludingMatchID();
        Moving();
    }

    /// <summary>Cuts the line from the current cell to the grid's edge into runs.</summary>
    private void InitPredictMoveQueue()
    {
        predictMoveQueue.Clear();
        for (int steps = 0; PieceAhead(steps) is int pieceId;)
        {
            int length = 1;
            while (pieceId != 0 && PieceAhead(steps + length) == pieceId)
                length++;

            predictMoveQueue.Enqueue((pieceId, length));
            steps += length;
        }
    }

    /// <summary>Null beyond the grid's edge.</summary>
    private int? PieceAhead(int steps)
    {
        (int aheadRow, int aheadCol) = Ahead(steps);
        return IsOnGrid(aheadRow, aheadCol) ? GetbackpackLatticeData(aheadRow, aheadCol).matchItemId : null;
    }

    /// <summary>Takes the next run and advances by all its cells but one.</summary>
    private void UpdateExcludingMatchID()
    {
        nextMatchID = 0;
        if (!predictMoveQueue.TryDequeue(out (int PieceId, int Length) run))
            return;

        nextMatchID = run.PieceId;
        (row, col) = Ahead(run.Length - 1);
    }

    /// <summary>Travels to the current cell, the far one of the piece ahead.</summary>
    private void Moving()
    {
        BackpackLatticeData cell = GetbackpackLatticeData(row, col);
        Vector2 target = p_transform.ToLocal(ItemMgr.Instance.GetBackpackLatticeWPosAddR(cell.id)).XY;
        EquipData piece = ItemMgr.Instance.matchEquipDict[nextMatchID].equipData;
        float duration = TimeUtils.MillisecondsToSeconds(piece.GetPropertyValue(ItemPropertyType.Cooling));
        moveState = duration <= accelerationNeedCd ? MoveState.Acceleration : MoveState.Normal;

        if (moveSequence is not null)
            sequencePool.Enqueue(moveSequence);
        while (sequencePool.TryDequeue(out TweenSequence? earlier))
            earlier.Kill();

        // It vanishes into a pipe.
        if (piece.equipType == EquipType.SpecialProp)
            m_transform.TweenScale(Vector3.Zero, duration);

        moveSequence = Tweens.Sequence(Object).Append(rectTransform.TweenAnchoredPosition(target, duration));
        moveSequence.OnComplete(() => HandleBackpackState(cell));
    }

    private void HandleBackpackState(BackpackLatticeData backpackLatticeData)
    {
        if (!GameMgr.Instance.isBattle)
            return;

        if (backpackLatticeData.state == BackpackLatticeState.Using)
            ItemMgr.Instance.LuachEquipByEnergy(backpackLatticeData.matchItemId);
        else
            StopAndNewMove();
    }

    private void StopAndNewMove() => StopMove(stopCD, Lauch);

    private void StopMove(float animationCd, Action? action)
    {
        moveState = MoveState.Collision;
        m_transform.TweenScale(shrinkV3, animationCd).OnComplete(() =>
        {
            animator.Enabled = false;
            action?.Invoke();
        });
    }
}
