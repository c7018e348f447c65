/*
 * Keeps uniform values by name from one drawing to the next and turns them, with a sprite's image,
 * into a Skia shader. Set only stores a value; CreateShader copies all of them into a uniform
 * block that it makes on first use and then reuses.
 */
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// A shader with values for its named uniforms. Its main() gets coordinates from 0 to 1 across the sprite, y down,
/// and may sample the sprite in the same coordinates through <c>uniform shader image</c>. Unset uniforms are 0.
/// </summary>
public sealed class Material
{
    private readonly ShaderProgram program;
    private readonly Dictionary<string, float[]> values = [];
    private SKRuntimeEffectUniforms? uniforms;
    private SKRuntimeEffectChildren? children;
    private SKImage? boundImage;

    internal Material(ShaderProgram program) => this.program = program;

    public Material Set(string name, float value) => Set(name, [value]);

    public Material Set(string name, Vector4 value) => Set(name, [value.X, value.Y, value.Z, value.W]);

    public Material Set(string name, Color value) => Set(name, value.AsVector4());

    /// <summary>
    /// A vector or colour gives its first component.
    /// </summary>
    public float GetFloat(string name) => values.TryGetValue(name, out float[]? value) ? value[0] : 0;

    /// <summary>
    /// The caller disposes of the result.
    /// </summary>
    internal SKShader CreateShader(SKImage image)
    {
        uniforms ??= new SKRuntimeEffectUniforms(program.Effect);
        children ??= new SKRuntimeEffectChildren(program.Effect);
        foreach ((string name, float[] value) in values)
        {
            // Names that the shader does not declare are skipped; a lone float goes in as a
            // scalar, four as an array.
            if (uniforms.Contains(name))
                uniforms[name] = value.Length == 1 ? (SKRuntimeEffectUniform)value[0] : value;
        }

        if (image != boundImage && children.Contains("image"))
        {
            // Scales the image's pixels to the unit square of main(): in an image 200 wide, pixel
            // 100 lands at 0.5.
            SKMatrix pixelsToUnit = SKMatrix.CreateScale(1f / image.Width, 1f / image.Height);
            var sampling = new SKSamplingOptions(SKFilterMode.Linear);
            children["image"] = image.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, sampling, pixelsToUnit);
            boundImage = image;
        }

        return program.Effect.ToShader(uniforms, children);
    }

    private Material Set(string name, ReadOnlySpan<float> value)
    {
        // Overwrites the stored array when the length matches, so a value that changes every frame
        // needs no new one.
        if (values.TryGetValue(name, out float[]? stored) && stored.Length == value.Length)
            value.CopyTo(stored);
        else
            values[name] = value.ToArray();

        return this;
    }
}
