namespace Vantorglade.Engine.Animation;

/// <summary>
/// Small pictures flying from the object, in its own space and in canvas units. A particle's place is a function of
/// its age alone, so nothing is simulated, and a game that is not drawn pays nothing for them.
/// </summary>
public sealed class ParticleEmitter(Sprite sprite) : Renderer
{
    private double startTime;

    /// <summary>How many are in the air at once.</summary>
    public int Count { get; init; } = 8;

    public float Lifetime { get; init; } = 0.5f;

    /// <summary>A steady stream; otherwise one burst, each time the emitter is enabled.</summary>
    public bool Loops { get; init; } = true;

    /// <summary>Seconds from being enabled to the first particle.</summary>
    public float StartDelay { get; init; }

    /// <summary>Half the size of the box in which particles are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Degrees, counter-clockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Speed { get; init; } = (60, 120);
    public Vector2 Gravity { get; init; }

    /// <summary>The greatest spin either way, in degrees a second.</summary>
    public float Spin { get; init; }

    public (float Start, float End) Scale { get; init; } = (1, 0.3f);

    public void Restart() => startTime = GameTime.Now + StartDelay;

    protected override void OnEnable() => Restart();

    protected internal override void Draw(Painter painter, in Matrix3x2 artToCanvas)
    {
        double lifetimes = (GameTime.Now - startTime) / Lifetime;
        for (int i = 0; i < Count; i++)
        {
            double phase = Loops ? lifetimes - i / (double)Count : lifetimes;
            if (phase < 0 || (!Loops && phase >= 1))
                continue;

            uint seed = (uint)(startTime * 997) * 7919 + (uint)phase * 104729 + (uint)i * 1299709;
            float life = (float)(phase % 1);
            float age = life * Lifetime;
            (float sin, float cos) =
                MathF.SinCos(float.DegreesToRadians(float.Lerp(Direction.Min, Direction.Max, Next(ref seed))));
            Vector2 velocity = new Vector2(cos, sin) * float.Lerp(Speed.Min, Speed.Max, Next(ref seed));
            Vector2 birthplace = Area * new Vector2(Next(ref seed) * 2 - 1, Next(ref seed) * 2 - 1);
            float turn = float.DegreesToRadians(Spin * (Next(ref seed) * 2 - 1) * age);

            Matrix3x2 particle = Matrix3x2.CreateScale(float.Lerp(Scale.Start, Scale.End, life)) * Matrix3x2.CreateRotation(turn);
            particle.Translation = birthplace + (velocity + Gravity * age / 2) * age;
            painter.Enter(particle * artToCanvas);
            painter.DrawSprite(sprite, Color.Faded(1 - life * life * life));
        }
    }

    /// <summary>The next number in [0, 1) of a small hash sequence.</summary>
    private static float Next(ref uint state)
    {
        state = state * 747796405 + 2891336453;
        uint mixed = ((state >> (int)((state >> 28) + 4)) ^ state) * 277803737;
        return ((mixed >> 22) ^ mixed) / 4294967808f;
    }
}
