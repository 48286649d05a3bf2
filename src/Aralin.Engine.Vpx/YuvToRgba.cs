/*
 * Colour conversion runs in integers scaled by 65536: Convert derives the matrix coefficients once
 * per picture, then its loops only multiply, add, shift and clamp. VpxVideoDecoder.ReadNext checks
 * picture size and bit depth before calling, since nothing here does.
 */
namespace Aralin.Engine.Vpx;

/// <summary>
/// Turns a decoded planar YUV picture (any chroma subsampling, 8 bits) into RGBA, first row at the top, with the
/// matrix and range the stream says (BT.601 studio range when it says nothing, as encoders mean it).
/// </summary>
internal static unsafe class YuvToRgba
{
    private const int Shift = 16, Half = 1 << (Shift - 1);

    /// <summary>
    /// The array must hold width * height * 4 bytes, because the pointer writes have no bounds
    /// check.
    /// </summary>
    public static void Convert(in LibVpx.Image image, byte[] rgba)
    {
        var (kr, kb) = image.ColourSpace switch
        {
            LibVpx.ColourSpaceBt709 => (0.2126, 0.0722),
            LibVpx.ColourSpaceBt2020 => (0.2627, 0.0593),
            _ => (0.299, 0.114),
        };
        var full = image.Range == LibVpx.RangeFull;
        double yScale = full ? 1 : 255.0 / 219, cScale = full ? 1 : 255.0 / 224, kg = 1 - kr - kb;
        int yOffset = full ? 0 : 16;
        int luma = Fixed(yScale), rv = Fixed(2 * (1 - kr) * cScale), bu = Fixed(2 * (1 - kb) * cScale);
        // Green is the luma left after red and blue take their shares, hence the division by kg.
        int gu = Fixed(2 * (1 - kb) * kb / kg * cScale), gv = Fixed(2 * (1 - kr) * kr / kg * cScale);
        int width = (int)image.Width, height = (int)image.Height;
        int shiftX = (int)image.ChromaShiftX, shiftY = (int)image.ChromaShiftY;
        fixed (byte* output = rgba)
        {
            for (var row = 0; row < height; row++)
            {
                var y = image.PlaneY + (long)row * image.StrideY;
                var u = image.PlaneU + (long)(row >> shiftY) * image.StrideU;
                var v = image.PlaneV + (long)(row >> shiftY) * image.StrideV;
                var pixel = output + (long)row * width * 4;
                for (var x = 0; x < width; x++, pixel += 4)
                {
                    // Half makes the shift round to nearest: studio white 235 gives 219 * 76309 +
                    // 32768, which shifts down to 255.
                    var l = (y[x] - yOffset) * luma + Half;
                    // With a shift of 1, columns 4 and 5 share chroma sample 2.
                    int cb = u[x >> shiftX] - 128, cr = v[x >> shiftX] - 128;
                    pixel[0] = Clamp((l + rv * cr) >> Shift);
                    pixel[1] = Clamp((l - gu * cb - gv * cr) >> Shift);
                    pixel[2] = Clamp((l + bu * cb) >> Shift);
                    pixel[3] = 255;
                }
            }
        }
    }

    private static int Fixed(double value) => (int)Math.Round(value * (1 << Shift));

    /// <summary>
    /// Studio luma 255 with neutral chroma reaches 278, which a bare cast would wrap to 22.
    /// </summary>
    private static byte Clamp(int value) => (byte)(value < 0 ? 0 : value > 255 ? 255 : value);
}
