using Aralin.Engine.Audio;

namespace Aralin.Engine.Video;

/// <summary>
/// Keeps a clip's sound track with its pictures: the audio source sounds exactly while the pictures play and the
/// position is inside the track, and is put back on the pictures' time when it strays (after a stall or a seek).
/// </summary>
internal static class VideoSoundSync
{
    /// <summary>Further apart than this the sound jumps to the pictures; closer, a jump would be heard as a click.</summary>
    public const double Tolerance = 0.1;

    public static void Follow(AudioSource source, AudioClip track, double time, bool playing)
    {
        if (!ReferenceEquals(source.Clip, track)) source.Clip = track;
        if (!playing || time >= track.Length)
        {
            if (source.IsPlaying) source.Pause();
            return;
        }
        if (!source.IsPlaying)
        {
            if (source.IsPaused) source.UnPause();
            else source.Play();
            source.Time = (float)time;
            return;
        }
        if (Math.Abs(source.Time - time) > Tolerance) source.Time = (float)time;
    }
}
