namespace Vantorglade.Game;

// The grid in battle: the generator, the firing of what the pulse reaches, and the components that pieces give the hero.
public partial class ItemMgr
{
    private SceneObject EnergyGenerator = null!;

    public Energy energy { get; private set; } = null!;

    /// <summary>The hero's pipe components for the running challenge, by piece id.</summary>
    public Dictionary<int, SpecialProp> specialPropDict { get; } = [];

    public void InitEnergyGroup(SceneObject energyGenerator, Energy energy)
    {
        EnergyGenerator = energyGenerator;
        this.energy = energy;
        energy.InitView();
    }

    /// <summary>All times are in seconds.</summary>
    public void ToLaunchEnergyGenerator(DirEnum dir, float lacunchCD, float stopCD, float accelerationNeedCd, int bRow, int bCol)
    {
        energy.InitData(dir, lacunchCD, stopCD, accelerationNeedCd, EnergyGenerator.Position, bRow, bCol);
        LaunchEnergyGenerator(lacunchCD);
    }

    public void LaunchEnergyGenerator(float luanchCd)
    {
        EnergyGenerator.SetActive(true);
        EnergyGenerator.LocalScale = Vector3.Zero;
        EnergyGenerator.TweenScale(Vector3.One, luanchCd).OnComplete(energy.Lauch);
    }

    /// <summary>Fires the piece reached. A pipe sends the pulse on itself; one without a component is passed.</summary>
    public virtual void LuachEquipByEnergy(int id)
    {
        EquipData row = matchEquipDict[id].equipData;
        if (row.equipType != EquipType.SpecialProp)
        {
            ActorMgr.Instance.hero.LuachNormalEquipByEnergy(row, id);
        }
        else if (specialPropDict.GetValueOrDefault(id) is { IsDestroyed: false } pipe)
        {
            pipe.Apply();
            return;
        }

        energy.ToMove();
    }

    /// <summary>Turns the pulse at once and holds it in the pipe for half the turn time.</summary>
    public void TurnEnergyDir(DirChangeEnum dirChange, float turnDirTime, Action? AfterStopAction)
    {
        float half = turnDirTime * 0.5f;
        energy.TurnDir(dirChange);
        DelayDo(half, () =>
        {
            AfterStopAction?.Invoke();
            energy.MoveAfterEnergyTurn(half);
        });
    }

    /// <summary>Waits on game time, and no longer than the challenge lasts.</summary>
    public void DelayDo(float delay, Action? action) => CallAfter(delay, () => action?.Invoke());

    /// <summary>The pulse's tweens must have been killed before.</summary>
    public void CloseEnergyGroups()
    {
        StopAllRoutines();
        specialPropDict.Clear();
        EnergyGenerator.SetActive(false);
        energy.Object.SetActive(false);
    }

    /// <summary>
    /// The item names for which a piece of the kind gives the hero a component; a piece of another name gives none and does
    /// nothing. A weapon is made from its template instead.
    /// </summary>
    public static IReadOnlyCollection<string> WornNames(EquipType kind) => kind switch
    {
        EquipType.Prop => PropKinds.Keys,
        EquipType.DefenseGear => DefenseGearKinds.Keys,
        EquipType.SpecialProp => PipeTurns.Keys,
        _ => [],
    };

    public Accessory? AddPropComponent(string name, SceneObject obj) => PropKinds.GetValueOrDefault(name)?.Invoke(obj);

    public Accessory? AddDefenseGearComponent(string name, SceneObject obj) => DefenseGearKinds.GetValueOrDefault(name)?.Invoke(obj);

    /// <param name="cd">The turn time in seconds.</param>
    public SpecialProp? AddSpecialPropComponentAndExInit(string name, SceneObject obj, float cd)
    {
        if (!PipeTurns.TryGetValue(name, out DirChangeEnum turn))
            return null;

        var pipe = obj.Add<EnergyTurnPipe>();
        pipe.InitDirChange(turn, cd);
        return pipe;
    }

    private static readonly Dictionary<string, Func<SceneObject, Accessory>> PropKinds = new()
    {
        [EquipConstant.RECOVERY_POTION] = obj => obj.Add<RecoveryPotion>(),
        [EquipConstant.CoinPouch] = obj => obj.Add<CoinPouch>(),
    };

    private static readonly Dictionary<string, Func<SceneObject, Accessory>> DefenseGearKinds = new()
    {
        [EquipConstant.SHIELD] = obj => obj.Add<Shield>(),
    };

    private static readonly Dictionary<string, DirChangeEnum> PipeTurns = new()
    {
        [EquipConstant.ENERGY_TURN_PIPE_UP_RIGHT] = DirChangeEnum.Up_Right,
        [EquipConstant.ENERGY_TURN_PIPE_DOWN_RIGHT] = DirChangeEnum.Down_Right,
        [EquipConstant.ENERGY_TURN_PIPE_LEFT_UP] = DirChangeEnum.Left_Up,
        [EquipConstant.ENERGY_TURN_PIPE_LEFT_DOWN] = DirChangeEnum.Left_Down,
    };
}
