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

    public Accessory? AddPropComponent(string name, SceneObject obj) => name switch
    {
        EquipConstant.RECOVERY_POTION => obj.Add<RecoveryPotion>(),
        EquipConstant.CoinPouch => obj.Add<CoinPouch>(),
        _ => null,
    };

    public Accessory? AddDefenseGearComponent(string name, SceneObject obj) =>
        name == EquipConstant.SHIELD ? obj.Add<Shield>() : null;

    /// <param name="cd">The turn time in seconds.</param>
    public SpecialProp? AddSpecialPropComponentAndExInit(string name, SceneObject obj, float cd)
    {
        DirChangeEnum? kind = name switch
        {
            EquipConstant.ENERGY_TURN_PIPE_UP_RIGHT => DirChangeEnum.Up_Right,
            EquipConstant.ENERGY_TURN_PIPE_DOWN_RIGHT => DirChangeEnum.Down_Right,
            EquipConstant.ENERGY_TURN_PIPE_LEFT_UP => DirChangeEnum.Left_Up,
            EquipConstant.ENERGY_TURN_PIPE_LEFT_DOWN => DirChangeEnum.Left_Down,
            _ => null,
        };
        if (kind is null)
            return null;

        var pipe = obj.Add<EnergyTurnPipe>();
        pipe.InitDirChange(kind.Value, cd);
        return pipe;
    }
}
