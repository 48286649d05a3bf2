using System.Runtime.InteropServices;

namespace Aralin.Engine.Vpx;

/// <summary>The part of libvpx's decoder interface (vpx_decoder.h, vpx_image.h) that playing VP9 needs.</summary>
internal static unsafe partial class LibVpx
{
    public const string Library = "libvpx.so.7";

    /// <summary>VPX_DECODER_ABI_VERSION of libvpx 1.12's headers: 3 + VPX_CODEC_ABI_VERSION (4 + VPX_IMAGE_ABI_VERSION 5).</summary>
    public const int DecoderAbiVersion = 12;

    /// <summary>sizeof(vpx_codec_ctx_t) is 56 bytes on x86-64; the context is opaque to us, so a little more is kept.</summary>
    public const int ContextBytes = 64;

    public const int Ok = 0;
    public const int FormatHighBitDepth = 0x800;
    public const int ColourSpaceBt709 = 2, ColourSpaceBt2020 = 5, RangeFull = 1;

    [StructLayout(LayoutKind.Sequential)]
    public struct DecoderConfig
    {
        public uint Threads, Width, Height;
    }

    /// <summary>The leading, public fields of vpx_image_t; images are only ever read through a pointer libvpx gives.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Image
    {
        public int Format, ColourSpace, Range;
        public uint StoredWidth, StoredHeight, BitDepth;
        public uint Width, Height;
        public uint RenderWidth, RenderHeight;
        public uint ChromaShiftX, ChromaShiftY;
        public byte* PlaneY, PlaneU, PlaneV, PlaneAlpha;
        public int StrideY, StrideU, StrideV, StrideAlpha;
    }

    [LibraryImport(Library, EntryPoint = "vpx_codec_vp9_dx")]
    public static partial nint Vp9Decoder();

    [LibraryImport(Library, EntryPoint = "vpx_codec_dec_init_ver")]
    public static partial int DecoderInit(nint context, nint decoder, in DecoderConfig config, nint flags, int abiVersion);

    [LibraryImport(Library, EntryPoint = "vpx_codec_decode")]
    public static partial int Decode(nint context, byte* data, uint size, nint userData, nint deadline);

    [LibraryImport(Library, EntryPoint = "vpx_codec_get_frame")]
    public static partial Image* GetFrame(nint context, ref nint iterator);

    [LibraryImport(Library, EntryPoint = "vpx_codec_destroy")]
    public static partial int Destroy(nint context);

    [LibraryImport(Library, EntryPoint = "vpx_codec_err_to_string")]
    public static partial nint ErrorText(int error);

    [LibraryImport(Library, EntryPoint = "vpx_codec_error_detail")]
    public static partial nint ErrorDetail(nint context);

    [LibraryImport(Library, EntryPoint = "vpx_codec_version_str")]
    public static partial nint VersionText();

    /// <summary>What an error code and the context's detail say, for an exception's message.</summary>
    public static string Describe(int error, nint context)
    {
        var text = Marshal.PtrToStringUTF8(ErrorText(error)) ?? $"error {error}";
        var detail = context == 0 ? null : Marshal.PtrToStringUTF8(ErrorDetail(context));
        return string.IsNullOrEmpty(detail) ? text : $"{text} ({detail})";
    }
}
