using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>SkSL source, compiled when it is first drawn.</summary>
internal sealed class ShaderProgram(string name, string source)
{
    public SKRuntimeEffect Effect =>
        field ??= SKRuntimeEffect.CreateShader(source, out string errors) ?? throw new InvalidDataException($"{name}: {errors}");
}
