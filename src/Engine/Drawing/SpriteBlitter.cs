using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>Premultiplied pixels in memory, four bytes each in the order blue, green, red, alpha.</summary>
public readonly record struct PixelBuffer(nint Address, int RowBytes, SKSizeI Size)
{
    public SKRectI Bounds => SKRectI.Create(Size);
}

/// <summary>A rectangle of a picture, mapped anywhere by an affine transform.</summary>
/// <param name="From">In the source's pixels.</param>
/// <param name="ToPixels">From the source's pixels to the target's.</param>
/// <param name="Tint">Multiplies each colour channel; its alpha is the opacity.</param>
public readonly record struct BlitQuad(PixelBuffer Source, SKRect From, Matrix3x2 ToPixels, SKColor Tint)
{
    /// <summary>
    /// For an upright quad, the rectangle of the target that it was given, whose edges decide the pixels it covers
    /// as Skia rounds them; by default, <see cref="From"/> mapped. Worked out anew, an edge that falls on a pixel's
    /// centre could fall a hair to the other side.
    /// </summary>
    public SKRect? Placed { get; init; }

    /// <summary>The target's pixels whose centres it may cover.</summary>
    public SKRectI Bounds
    {
        get
        {
            Vector2 a = Vector2.Transform(new Vector2(From.Left, From.Top), ToPixels);
            Vector2 b = Vector2.Transform(new Vector2(From.Right, From.Top), ToPixels);
            Vector2 c = Vector2.Transform(new Vector2(From.Left, From.Bottom), ToPixels);
            Vector2 d = Vector2.Transform(new Vector2(From.Right, From.Bottom), ToPixels);
            Vector2 low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new SKRectI((int)MathF.Floor(low.X), (int)MathF.Floor(low.Y), (int)MathF.Ceiling(high.X), (int)MathF.Ceiling(high.Y));
        }
    }
}

/// <summary>
/// Draws pictures, filtered, tinted and blended over what is there, eight pixels at a time. On the processor, Skia
/// takes about three times as long for a picture that is turned, skewed or tinted, and twice as long for one that
/// falls on whole pixels; an upright one in its own colours elsewhere it draws as soon or sooner
/// (<see cref="Outpaces"/>). A pixel is covered where its centre lies within the quad, and each is sampled at its
/// centre between the four nearest texels of the source, whose edges are held beyond it, and rounded at each step,
/// as Skia does: the two differ by a level of a channel, even under a hundred layers, and where an edge passes within
/// a hair of a pixel's centre.
/// </summary>
public static unsafe class SpriteBlitter
{
    /// <summary>Texel coordinates within a group of eight pixels, in 65536ths.</summary>
    private const int FractionBits = 16;

    /// <summary>From one group to the next, in 2^32nds, so that a long row lands where it should.</summary>
    private const double Fine = 1L << 32;

    /// <summary>Where the processor lacks the instructions, or keeps its pixels in another order, Skia draws.</summary>
    public static bool IsSupported => Avx2.IsSupported && SKImageInfo.PlatformColorType == SKColorType.Bgra8888;

    /// <summary>
    /// Whether the quad is drawn sooner here than by Skia, which draws an upright picture in its own colours that
    /// does not fall on whole pixels as soon or sooner, with its own coarser filtering.
    /// </summary>
    public static bool Outpaces(in BlitQuad quad) =>
        quad.Source.Size.Width >= 2
        && (quad.ToPixels is not { M12: 0, M21: 0 } || quad.Tint.WithAlpha(255) != SKColors.White || FallsOnPixels(quad, out _));

    /// <summary>Draws the part of <paramref name="quad"/> that lies within <paramref name="clip"/> and nothing else.</summary>
    public static void Draw(in PixelBuffer target, SKRectI clip, in BlitQuad quad)
    {
        if (!IsSupported)
            throw new PlatformNotSupportedException("Pictures are blitted only with AVX2, in blue-green-red order.");
        if (quad.Source.Size.Width < 2)
            throw new ArgumentException("A picture one texel wide has no pairs of texels to fetch; Skia draws it.", nameof(quad));

        clip = SKRectI.Intersect(clip, target.Bounds);
        SKRectI bounds = SKRectI.Intersect(quad.Bounds, clip);
        if (bounds.IsEmpty || quad.Tint.Alpha == 0 || !Inverse.Of(quad.ToPixels, out Inverse toSource))
            return;

        var colour = new Colour(quad.Tint);
        if (FallsOnPixels(quad, out SKPointI offset))
        {
            // Each texel on a pixel, as large backgrounds and panels mostly are: filtering would only copy it.
            SKRectI placed = SKRectI.Intersect(SKRectI.Truncate(quad.From), quad.Source.Bounds);
            placed.Intersect(SKRectI.Create(bounds.Left - offset.X, bounds.Top - offset.Y, bounds.Width, bounds.Height));
            for (int y = placed.Top; y < placed.Bottom; y++)
            {
                uint* texels = (uint*)(quad.Source.Address + (nint)y * quad.Source.RowBytes) + placed.Left;
                uint* row = (uint*)(target.Address + (nint)(y + offset.Y) * target.RowBytes) + placed.Left + offset.X;
                Sampler.Copy(row, texels, placed.Width, colour);
            }

            return;
        }

        bool isUpright = quad.ToPixels is { M12: 0, M21: 0 };
        var sampler = new Sampler(quad.Source);
        SKRect from = quad.From;
        if (isUpright)
            bounds.Intersect(Covered(quad.Placed ?? Mapped(from, quad.ToPixels)));

        double du = toSource.M11, dv = toSource.M12;
        for (int y = bounds.Top; y < bounds.Bottom; y++)
        {
            // Where the row's pixel centres fall in the source, as the centre's x goes.
            double centre = y + 0.5;
            double u0 = toSource.M21 * centre + toSource.M31, v0 = toSource.M22 * centre + toSource.M32;
            int left = bounds.Left, right = bounds.Right;
            if (!isUpright)
            {
                double after = double.NegativeInfinity, upTo = double.PositiveInfinity;
                if (!Span(ref after, ref upTo, u0, du, from.Left, from.Right, toSource.M21)
                    || !Span(ref after, ref upTo, v0, dv, from.Top, from.Bottom, toSource.M22))
                {
                    continue;
                }

                left = (int)Math.Max(left, Math.Floor(after - 0.5) + 1);
                right = (int)Math.Min(right, Math.Floor(upTo - 0.5) + 1);
                if (left >= right)
                    continue;
            }

            // Texel centres lie half a texel in.
            var u = (long)Math.Round((u0 + du * (left + 0.5) - 0.5) * Fine);
            var v = (long)Math.Round((v0 + dv * (left + 0.5) - 0.5) * Fine);
            uint* row = (uint*)(target.Address + (nint)y * target.RowBytes);
            sampler.Row(row, left, right, u, (long)Math.Round(du * Fine), v, (long)Math.Round(dv * Fine), colour);
        }
    }

    /// <summary>
    /// From the target's pixels to the source's, worked out in double precision: in single precision, a picture
    /// stretched along one axis alone would land a hair off its rows along the other.
    /// </summary>
    private readonly record struct Inverse(double M11, double M12, double M21, double M22, double M31, double M32)
    {
        public static bool Of(in Matrix3x2 m, out Inverse inverse)
        {
            double determinant = (double)m.M11 * m.M22 - (double)m.M12 * m.M21;
            inverse = default;
            if (determinant == 0 || !double.IsFinite(determinant))
                return false;

            inverse = new Inverse(
                m.M22 / determinant, -m.M12 / determinant, -m.M21 / determinant, m.M11 / determinant,
                ((double)m.M21 * m.M32 - (double)m.M22 * m.M31) / determinant,
                ((double)m.M12 * m.M31 - (double)m.M11 * m.M32) / determinant);
            return true;
        }
    }

    /// <summary>An upright rectangle through an upright transform, in single precision as Skia maps it.</summary>
    private static SKRect Mapped(SKRect rect, in Matrix3x2 m) =>
        new SKRect(rect.Left * m.M11 + m.M31, rect.Top * m.M22 + m.M32, rect.Right * m.M11 + m.M31, rect.Bottom * m.M22 + m.M32)
            .Standardized;

    /// <summary>The pixels whose centres lie within an upright rectangle, each edge rounded half up as Skia rounds it.</summary>
    private static SKRectI Covered(SKRect rect)
    {
        rect = rect.Standardized;
        return new SKRectI(Round(rect.Left), Round(rect.Top), Round(rect.Right), Round(rect.Bottom));

        static int Round(float edge) => (int)Math.Clamp(MathF.Floor(edge + 0.5f), int.MinValue / 2, int.MaxValue / 2);
    }

    /// <summary>Whether the quad is upright, at its own size and on whole pixels, within a 64th of one.</summary>
    /// <param name="offset">Where its source's origin then falls.</param>
    private static bool FallsOnPixels(in BlitQuad quad, out SKPointI offset)
    {
        const float Hair = 1 / 64f;
        Matrix3x2 m = quad.ToPixels;
        SKRect from = quad.From;
        offset = new SKPointI((int)MathF.Round(m.M31), (int)MathF.Round(m.M32));
        return m.M12 == 0 && m.M21 == 0
            && MathF.Abs(m.M11 - 1) * from.Width < Hair && MathF.Abs(m.M22 - 1) * from.Height < Hair
            && MathF.Abs(m.M31 - offset.X) < Hair && MathF.Abs(m.M32 - offset.Y) < Hair
            && from == (SKRect)SKRectI.Truncate(from);
    }

    /// <summary>
    /// Narrows the centres x with <paramref name="after"/> &lt; x &lt;= <paramref name="upTo"/> to those at which
    /// <c>start + step x</c> lies between <paramref name="low"/> and <paramref name="high"/>. As in Skia, a centre
    /// that falls on the edge is covered by the quad to its left or above it.
    /// </summary>
    /// <param name="downward">How the coordinate grows down the target, for a row along which it does not change.</param>
    /// <returns>Whether any centre of the row may be covered.</returns>
    private static bool Span(ref double after, ref double upTo, double start, double step, float low, float high, double downward)
    {
        if (step == 0)
            return downward > 0 ? low < start && start <= high : low <= start && start < high;

        double a = (low - start) / step, b = (high - start) / step;
        after = Math.Max(after, Math.Min(a, b));
        upTo = Math.Min(upTo, Math.Max(a, b));
        return true;
    }

    /// <summary>
    /// What each channel is multiplied by, in 255ths: first by the opacity, then by the tint's colour, as blue and red,
    /// then green and alpha, pair up in a pixel.
    /// </summary>
    private readonly struct Colour
    {
        public readonly Vector256<ushort> Opacity;
        public readonly Vector256<ushort> BlueRed;
        public readonly Vector256<ushort> GreenAlpha;
        public readonly bool IsOpaque;
        public readonly bool IsTinted;

        public Colour(SKColor tint)
        {
            Opacity = Vector256.Create((ushort)tint.Alpha);
            BlueRed = Vector256.Create((uint)(tint.Blue | tint.Red << 16)).AsUInt16();
            GreenAlpha = Vector256.Create((uint)(tint.Green | 255 << 16)).AsUInt16();
            IsOpaque = tint.Alpha == 255;
            IsTinted = tint.WithAlpha(255) != SKColors.White;
        }
    }

    private readonly struct Sampler(PixelBuffer source)
    {
        private static readonly Vector256<int> Lanes = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        private static readonly Vector256<uint> EvenBytes = Vector256.Create(0x00FF00FFu);

        private readonly int* texels = (int*)source.Address;
        private readonly Vector256<int> rowTexels = Vector256.Create(source.RowBytes / 4);
        /// <summary>The alpha of each sample, in the upper half of its lane.</summary>
        private static readonly Vector256<ushort> Alphas = Vector256.Create(0xFFFF0000u).AsUInt16();

        private static readonly Vector256<uint> LeftsThenRights = Vector256.Create(0u, 2, 4, 6, 1, 3, 5, 7);

        /// <summary>The column of the last texel that has a neighbour to its right.</summary>
        private readonly Vector256<int> lastPair = Vector256.Create(source.Size.Width - 2);
        private readonly Vector256<int> lastRow = Vector256.Create(source.Size.Height - 1);

        /// <summary>Blends pixels from <paramref name="left"/> to before <paramref name="right"/>; u and v are in 2^32nds of a texel.</summary>
        public void Row(uint* row, int left, int right, long u, long du, long v, long dv, in Colour colour)
        {
            const int Coarse = 32 - FractionBits;
            Vector256<int> acrossU = Lanes * (int)(du >> Coarse), acrossV = Lanes * (int)(dv >> Coarse);
            for (int x = left; x < right; x += 8, u += 8 * du, v += 8 * dv)
            {
                Vector256<int> us = Vector256.Create((int)(u >> Coarse)) + acrossU, vs = Vector256.Create((int)(v >> Coarse)) + acrossV;
                (Vector256<ushort> blueRed, Vector256<ushort> greenAlpha) = Sample(us, vs);

                // Much of a turned picture's rectangle is clear: nothing to blend there.
                if (!Avx.TestZ(greenAlpha, Alphas))
                    Blend(row + x, right - x, blueRed, greenAlpha, colour);
            }
        }

        /// <summary>Blends <paramref name="count"/> texels over as many pixels, one for one.</summary>
        public static void Copy(uint* row, uint* texels, int count, in Colour colour)
        {
            for (int x = 0; x < count; x += 8)
            {
                int left = count - x;
                Vector256<uint> source = left >= 8
                    ? Vector256.Load(texels + x)
                    : Avx2.MaskLoad(texels + x, Vector256.GreaterThan(Vector256.Create(left), Lanes).AsUInt32());
                Blend(row + x, left, Even(source), Odd(source), colour);
            }
        }

        /// <summary>Tints up to eight samples and blends them over the pixels from <paramref name="pixels"/> on.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void Blend(uint* pixels, int count, Vector256<ushort> blueRed, Vector256<ushort> greenAlpha, in Colour colour)
        {
            // Each step rounded as Skia rounds it: a level lost in each of many layers adds up.
            if (!colour.IsOpaque)
            {
                blueRed = Scaled(blueRed * colour.Opacity);
                greenAlpha = Scaled(greenAlpha * colour.Opacity);
            }

            if (colour.IsTinted)
            {
                blueRed = Rounded(blueRed * colour.BlueRed);
                greenAlpha = Rounded(greenAlpha * colour.GreenAlpha);
            }

            Vector256<uint> live = Vector256.GreaterThan(Vector256.Create(count), Lanes).AsUInt32();
            Vector256<uint> under = count >= 8 ? Vector256.Load(pixels) : Avx2.MaskLoad(pixels, live);
            Vector256<uint> blended = Over(blueRed, greenAlpha, under);
            if (count >= 8)
                blended.Store(pixels);
            else
                Avx2.MaskStore(pixels, live, blended);
        }

        /// <summary>Eight bilinear samples, each channel widened to 16 bits.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private (Vector256<ushort> BlueRed, Vector256<ushort> GreenAlpha) Sample(Vector256<int> us, Vector256<int> vs)
        {
            Vector256<int> column = us >> FractionBits, line = vs >> FractionBits;
            Vector256<int> above = Clamp(line, lastRow) * rowTexels, below = Clamp(line + Vector256<int>.One, lastRow) * rowTexels;

            // Each weight in both halves of its lane, in 32768ths.
            Vector256<uint> fx = (us.AsUInt32() & Vector256.Create(0xFFFFu)) >>> 1, fy = (vs.AsUInt32() & Vector256.Create(0xFFFFu)) >>> 1;

            // A texel and its right-hand neighbour lie side by side, so they are fetched as one. Beyond the page's
            // edges the nearest pair is weighed wholly to its outer texel, which is where the edge is held.
            Vector256<int> pair = Clamp(column, lastPair);
            fx = Vector256.ConditionalSelect(Vector256.LessThan(column, Vector256<int>.Zero).AsUInt32(), Vector256<uint>.Zero, fx);
            fx = Vector256.ConditionalSelect(Vector256.GreaterThan(column, lastPair).AsUInt32(), Vector256.Create(32767u), fx);
            (Vector256<uint> topLeft, Vector256<uint> topRight) = Pairs(above + pair);
            (Vector256<uint> bottomLeft, Vector256<uint> bottomRight) = Pairs(below + pair);
            Vector256<short> toRight = (fx | fx << 16).AsInt16(), toBelow = (fy | fy << 16).AsInt16();
            Vector256<ushort> top = Across(Even(topLeft), Even(topRight), toRight);
            Vector256<ushort> bottom = Across(Even(bottomLeft), Even(bottomRight), toRight);
            Vector256<ushort> blueRed = Down(top, bottom, toBelow);
            top = Across(Odd(topLeft), Odd(topRight), toRight);
            bottom = Across(Odd(bottomLeft), Odd(bottomRight), toRight);
            return (blueRed, Down(top, bottom, toBelow));
        }

        /// <summary>Eight texels and their right-hand neighbours, from two fetches of four pairs each.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private (Vector256<uint> Left, Vector256<uint> Right) Pairs(Vector256<int> at)
        {
            Vector256<uint> first = Avx2.GatherVector256((long*)texels, at.GetLower(), 4).AsUInt32();
            Vector256<uint> second = Avx2.GatherVector256((long*)texels, at.GetUpper(), 4).AsUInt32();
            first = Avx2.PermuteVar8x32(first, LeftsThenRights);
            second = Avx2.PermuteVar8x32(second, LeftsThenRights);
            return (Avx2.Permute2x128(first, second, 0x20), Avx2.Permute2x128(first, second, 0x31));
        }

        /// <summary>Between texels of a row, in 128ths of a level, so that the sample is rounded only once, at the end.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ushort> Across(Vector256<ushort> left, Vector256<ushort> right, Vector256<short> toRight) =>
            (left << 7) + Avx2.MultiplyHighRoundScale(((right - left) << 7).AsInt16(), toRight).AsUInt16();

        /// <summary>Between two rows in 128ths of a level, to whole levels, rounded to the nearest.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ushort> Down(Vector256<ushort> top, Vector256<ushort> bottom, Vector256<short> toBottom)
        {
            Vector256<short> step = Avx2.MultiplyHighRoundScale((bottom - top).AsInt16(), toBottom);
            return (top + step.AsUInt16() + Vector256.Create((ushort)64)) >>> 7;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ushort> Even(Vector256<uint> pixels) => (pixels & EvenBytes).AsUInt16();

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ushort> Odd(Vector256<uint> pixels) => ((pixels >>> 8) & EvenBytes).AsUInt16();

        /// <summary>
        /// Products of two channels, each at most 255 x 255, in 255ths as Skia divides them for an opacity and a
        /// blend: (p + 255) / 256, within a level of the nearest, and on average as near as rounding.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ushort> Scaled(Vector256<ushort> products) => (products + Vector256.Create((ushort)255)) >>> 8;

        /// <summary>Products of two channels, each at most 255 x 255, in 255ths rounded to the nearest, as Skia tints.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ushort> Rounded(Vector256<ushort> products)
        {
            Vector256<ushort> half = products + Vector256.Create((ushort)128);
            return (half + (half >>> 8)) >>> 8;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<int> Clamp(Vector256<int> value, Vector256<int> most) =>
            Vector256.Min(Vector256.Max(value, Vector256<int>.Zero), most);

        /// <summary>Premultiplied source over <paramref name="under"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<uint> Over(Vector256<ushort> blueRed, Vector256<ushort> greenAlpha, Vector256<uint> under)
        {
            Vector256<uint> clear = Vector256.Create(255u) - (greenAlpha.AsUInt32() >>> 16);
            Vector256<ushort> keep = (clear | clear << 16).AsUInt16();
            Vector256<ushort> limit = Vector256.Create((ushort)255);
            Vector256<ushort> evens = Vector256.Min(blueRed + Scaled(Even(under) * keep), limit);
            Vector256<ushort> odds = Vector256.Min(greenAlpha + Scaled(Odd(under) * keep), limit);
            return evens.AsUInt32() | odds.AsUInt32() << 8;
        }
    }
}
