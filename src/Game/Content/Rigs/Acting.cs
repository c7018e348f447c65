namespace Vantorglade.Game.Content;

/// <summary>What all combatants' rigs share: exchangeable faces, the stars of a daze, and the fade of a defeat.</summary>
internal static class Acting
{
    public const string Angry = "face_angry";
    public const string Hurt = "face_hurt";
    public const string Dead = "face_dead";

    /// <summary>The moment of an enemy's attack clip at which the blow lands.</summary>
    public const float Strike = 0.45f;

    /// <summary>About the usual cooling time, to which the rules stretch the clip.</summary>
    public const float AttackSeconds = 1.6f;

    public const float DeathSeconds = 0.7f;

    private const string Plain = "face";
    private const string Blink = "face_blink";
    private const int StarCount = 3;

    /// <summary>A point of a rig's drawing as an offset in the world.</summary>
    public static Vector2 InWorld(float x, float y) => new Vector2(x, -y) / Camera.UnitSize;

    extension(Rig rig)
    {
        /// <summary>A bone with the picture of the same name on it.</summary>
        public Rig Part(string name, float x, float y, string parent = Rig.Root) => rig.Bone(name, x, y, parent).Slot(name, name);

        public Rig Faces(string bone) =>
            new[] { Blink, Angry, Hurt, Dead }.Aggregate(rig.Slot(Plain, bone), (figure, face) => figure.Slot(face, bone, alpha: 0));

        public Rig Stars() => Enumerable.Range(0, StarCount)
            .Aggregate(rig, (figure, i) => figure.Bone($"star{i}", 0, 0).Slot($"star{i}", $"star{i}", "/Actor/star", alpha: 0));
    }

    extension(Clip clip)
    {
        /// <summary>Wears a face for a stretch of the clip; by default throughout.</summary>
        public Clip Face(string face, float from = 0, float to = 2) => clip
            .Fade(face, (-1, 0), (from, 1, Ease.Step), (to, 0, Ease.Step))
            .Fade(Plain, (-1, 1), (from, 0, Ease.Step), (to, 1, Ease.Step));

        public Clip Blinks() => clip.Face(Blink, 0.7f, 0.76f);

        /// <summary>A hurt face, and stars that circle a point.</summary>
        public Clip Dazed(float x, float y, float radius)
        {
            for (int i = 0; i < StarCount; i++)
            {
                float lag = i / (float)StarCount;
                clip.Fade($"star{i}", (0, 1))
                    .MoveX($"star{i}", Clip.Wave(x, radius, lag: lag))
                    .MoveY($"star{i}", Clip.Wave(y, radius / 4, lag: lag + 0.25f))
                    .Scale($"star{i}", Clip.Wave(radius / 40, 0.25f, lag: lag + 0.25f));
            }

            return clip.Face(Hurt);
        }

        public Clip FadesAway() => clip.Face(Dead).FadeAll((0.55f, 1), (1, 0));
    }
}
