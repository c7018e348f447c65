/*
 * Turns an SVG file into a sprite in two stages. Opening reads the text and takes size, pivot and
 * borders from the root tag by plain string search, without the SVG parser. The picture itself is
 * left to a delegate given to the sprite, which reads the file a second time when called. Parsing
 * and the warm-up share one lock, so they run one at a time, while opening takes no lock.
 */
using System.Globalization;
using SkiaSharp;
using Svg.Skia;

namespace Vantorglade.Engine.Drawing;

/// <summary>
/// Makes sprites of SVG files. The root's viewBox gives the size; its optional attributes
/// data-pivot="x y" and data-slice="left top right bottom" give the pivot and the borders.
/// </summary>
internal static class SvgFile
{
    /// <summary>A little of everything that the game's pictures use.</summary>
    private const string Sample = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9">
          <defs>
            <linearGradient id="l" x2="0" y2="1"><stop stop-color="#fff"/><stop offset="1" stop-opacity=".5"/></linearGradient>
            <radialGradient id="r"><stop stop-color="#fff"/><stop offset="1" stop-color="#000"/></radialGradient>
            <path id="p" d="M0 0h4v4l1 1c1 1 2 2 3 1q1 1 0 2a2 2 0 0 1-3 0z"/>
            <clipPath id="c"><circle cx="4" cy="4" r="4"/></clipPath>
          </defs>
          <g transform="translate(1 1) rotate(9) scale(.9)" clip-path="url(#c)" stroke="#000" stroke-linejoin="round">
            <use href="#p" fill="url(#l)"/><rect width="4" height="4" rx="1" fill="url(#r)"/><ellipse rx="2" ry="1" opacity=".5"/>
          </g>
        </svg>
        """;

    private static readonly Lock ParserLock = new();

    public static Sprite Open(string file)
    {
        string text = File.ReadAllText(file);
        // Skips whatever precedes the root, such as an XML declaration, so that the next '>' is
        // the one that closes the root tag.
        int start = Math.Max(text.IndexOf("<svg", StringComparison.Ordinal), 0);
        string root = text[start..(text.IndexOf('>', start) + 1)];
        if (Numbers(root, "viewBox") is not [float left, float top, > 0 and float width, > 0 and float height])
            throw new InvalidDataException($"{file} has no usable viewBox.");

        var size = new Vector2(width, height);
        // The pivot is written in viewBox coordinates, so the origin is taken off: viewBox "10 10
        // 40 20" with data-pivot "30 15" gives (20, 5). Without exactly two numbers it is the
        // centre, (20, 10).
        Vector2 pivot = Numbers(root, "data-pivot") is [float x, float y] ? new Vector2(x - left, y - top) : size / 2;
        Slices? slices = Numbers(root, "data-slice") is [float l, float t, float r, float b] ? new Slices(l, t, r, b) : null;
        return new Sprite(Path.GetFileNameWithoutExtension(file), size, pivot, slices, () => Parse(file, size));
    }

    /// <summary>
    /// Parses the sample and drops the result; a real parse started meanwhile waits for the lock.
    /// </summary>
    public static void WarmUp()
    {
        lock (ParserLock)
        {
            using var svg = new SKSvg();
            svg.FromSvg(Sample);
        }
    }

    private static SKPicture Parse(string file, Vector2 size)
    {
        lock (ParserLock)
        {
            // Recorded anew, so that the parser's document model can be let go.
            using var svg = new SKSvg();
            SKPicture parsed = svg.Load(file) ?? throw new InvalidDataException($"{file} is not a picture.");
            using var recorder = new SKPictureRecorder();
            SKCanvas canvas = recorder.BeginRecording(new SKRect(0, 0, size.X, size.Y));
            // Stretches the parser's picture to the viewBox size, each axis on its own: 18 wide
            // for a size of 9 is scaled by 0.5.
            canvas.Scale(size.X / parsed.CullRect.Width, size.Y / parsed.CullRect.Height);
            canvas.DrawPicture(parsed);
            return recorder.EndRecording();
        }
    }

    /// <summary>
    /// A missing attribute gives an empty array, which fails the callers' patterns; a word that is
    /// no number throws.
    /// </summary>
    private static float[] Numbers(string tag, string attribute)
    {
        int start = tag.IndexOf(attribute + "=", StringComparison.Ordinal);
        if (start < 0)
            return [];

        // Steps past the name, '=' and the opening quote, so that tag[start - 1] is that quote,
        // single or double, and the value ends at its match.
        start += attribute.Length + 2;
        string[] words = tag[start..tag.IndexOf(tag[start - 1], start)].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return Array.ConvertAll(words, word => float.Parse(word, CultureInfo.InvariantCulture));
    }
}
