namespace Vantorglade.Game;

/// <summary>A combatant's state: it plays the clip of the same name and calls that state's hook every step.</summary>
public abstract class StateMachine : Component
{
    protected Armature armatureComponent = null!;
    protected Collider? actorCollider;

    /// <summary>One of <see cref="StateConstant"/>; empty until the first is set.</summary>
    public string state { get; private set; } = "";

    /// <summary>None when the rig has no clip for the state.</summary>
    public Playback? animationState { get; private set; }

    public bool IsDead => state == StateConstant.DEATH;

    /// <summary>The tint that the rules last asked for; a look may lay its own over it.</summary>
    public Color SlotColor { get; private set; } = Color.White;

    public virtual void InitView()
    {
        armatureComponent = Object.RequireInChildren<Armature>();
        actorCollider = Object.Get<Collider>();
    }

    /// <summary>Setting the present state again does not restart its clip.</summary>
    public virtual void SetState(string state)
    {
        if (this.state == state)
            return;

        this.state = state;
        actorCollider?.Enabled = !IsDead;
        SetStateAnimation(state, GetOnlyOneAnimation(state) ? -1 : 0);
    }

    /// <summary>Stretches the running attack clip so that one cycle lasts this many seconds.</summary>
    public virtual void ChangeAttackAnimationTime(float time)
    {
        if (state == StateConstant.ATTACK && time > 0)
            animationState?.TimeScale = animationState.Duration / time;
    }

    public virtual void ChangeMoveAnimationSpeed(float speed)
    {
        if (state == StateConstant.MOVE && speed > 0)
            animationState?.TimeScale = speed;
    }

    protected override void OnCreate() => InitView();

    protected override void OnUpdate() => OnSateDetection();

    protected virtual void OnSateDetection()
    {
        switch (state)
        {
            case StateConstant.MOVE:
                OnSateMoveDetection();
                break;
            case StateConstant.ATTACK:
                OnSateAttackDetection();
                break;
            case StateConstant.IDLE:
                OnSateIdleDetection();
                break;
            case StateConstant.DEATH:
                OnSateDeathDetection();
                break;
        }
    }

    /// <param name="playTimes">0 is without end; -1 is the clip's own count.</param>
    protected virtual void SetStateAnimation(string state, int playTimes) =>
        animationState = armatureComponent.Play(state, playTimes);

    protected virtual bool GetOnlyOneAnimation(string state) => state == StateConstant.DEATH;

    protected virtual void OnSateMoveDetection() { }

    protected virtual void OnSateAttackDetection() { }

    protected virtual void OnSateIdleDetection() { }

    protected virtual void OnSateDeathDetection() { }

    /// <summary>The length of the clip if it is the one playing, else the default.</summary>
    protected float GetAnimationDuration(string animationName, float defaultDuration) =>
        armatureComponent.Current is Playback playing && playing.Clip.Name == animationName ? playing.Duration : defaultDuration;

    protected void ChangeAllSlotColors(Color color) => armatureComponent.Color = SlotColor = color;
}
