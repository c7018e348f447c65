namespace Vantorglade.Engine.Scenes;

public static class Vectors
{
    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);
    }
}
