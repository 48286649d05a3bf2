using System.Numerics;
using Aralin.Engine.Video;

namespace Aralin.Engine.Tracking;

/// <summary>
/// The tracker of a camera scene: targets are loaded into it and unloaded from it with completion callbacks; every
/// camera picture it tells each target's owner whether its picture was found, where it is (a pose every camera frame)
/// or that it was lost. A picture is lost only after <see cref="LostAfterMissedFrames"/> pictures in a row without it;
/// in between its last pose is repeated.
/// </summary>
public sealed class ImageTracker : Component
{
    private sealed class Entry(ITrackedTarget owner, ImageTarget target)
    {
        public ITrackedTarget Owner { get; } = owner;
        public ImageTarget Target { get; } = target;
        public bool Found { get; set; }
        public int Missed { get; set; }
        public Matrix4x4 LastPose { get; set; }
    }

    private readonly List<Entry> entries = new();
    private readonly List<(ITrackedTarget Owner, ImageTarget Target, Task<bool> Adding, Action<ImageTarget, bool>? Done)> loading = new();
    // Loads unloaded while still being prepared: the frame tracker may take their target after the unload, so it is
    // taken out again once that preparation ends.
    private readonly List<(ImageTarget Target, Task<bool> Adding)> abandoned = new();
    private Task<IFrameTracker>? creating;
    private IFrameTracker? tracker;
    private long lastFrameNumber = -1;

    /// <summary>The camera whose pictures are tracked.</summary>
    public CameraDevice? Camera { get; set; }

    public int LostAfterMissedFrames { get; set; } = 3;

    public string? ErrorMessage { get; private set; }

    /// <summary>The targets loaded now.</summary>
    public IEnumerable<ImageTarget> Targets => entries.Select(e => e.Target);

    /// <summary>Where each found target was seen in the latest camera picture.</summary>
    public IReadOnlyList<TargetSighting> Sightings { get; private set; } = [];

    /// <summary>Loads the owner's target; the callback gets the target and whether it can be tracked, on a later frame.</summary>
    public void LoadTarget(ITrackedTarget owner, Action<ImageTarget, bool>? done)
    {
        var target = owner.Target();
        if (target == null) return;
        var frameTracker = EnsureTracker();
        if (frameTracker == null)
        {
            done?.Invoke(target, false);
            return;
        }
        loading.Add((owner, target, frameTracker.ContinueWith(t => t.Result.Add(target), TaskScheduler.Default), done));
    }

    /// <summary>Unloads the owner's target; the callback gets it and whether it was loaded.</summary>
    public void UnloadTarget(ITrackedTarget owner, Action<ImageTarget, bool>? done)
    {
        var entry = entries.FirstOrDefault(e => e.Owner == owner);
        var target = entry?.Target ?? owner.Target();
        foreach (var load in loading.Where(l => l.Owner == owner).ToArray())
        {
            loading.Remove(load);
            abandoned.Add((load.Target, load.Adding));
        }
        if (entry != null)
        {
            entries.Remove(entry);
            tracker?.Remove(entry.Target);
            Camera?.Desk?.Pictures.RemoveAll(p => p.Image == entry.Target.Images[0]);
        }
        if (target != null) done?.Invoke(target, entry != null);
    }

    private Task<IFrameTracker>? EnsureTracker()
    {
        if (creating != null) return creating;
        if (World.GetSystem<TrackingSystem>()?.Backend is not { } backend)
        {
            Fail(World.GetSystem<TrackingSystem>()?.UnavailableMessage ?? TrackingSystem.NoBackendMessage);
            return null;
        }
        creating = Task.Run(backend.CreateTracker);
        return creating;
    }

    protected internal override void LateUpdate()
    {
        FinishLoads(wait: World.Options.Deterministic);
        if (tracker == null || Camera?.Frame is not { } frame || frame.Number == lastFrameNumber) return;
        lastFrameNumber = frame.Number;
        Sightings = tracker.Track(frame, Camera.Intrinsics, waitForSearch: World.Options.Deterministic);
        foreach (var entry in entries.ToArray()) Report(entry, Sightings.FirstOrDefault(s => s.Target == entry.Target));
    }

    private void Report(Entry entry, TargetSighting sighting)
    {
        if (sighting.Target != null)
        {
            entry.Missed = 0;
            entry.LastPose = sighting.Pose;
            if (!entry.Found)
            {
                entry.Found = true;
                entry.Owner.OnFound();
            }
            entry.Owner.OnTracking(sighting.Pose);
            return;
        }
        if (!entry.Found) return;
        if (++entry.Missed < LostAfterMissedFrames)
        {
            entry.Owner.OnTracking(entry.LastPose);
            return;
        }
        entry.Found = false;
        entry.Owner.OnLost();
    }

    private void FinishLoads(bool wait)
    {
        if (creating is { } c && tracker == null && (c.IsCompleted || wait && loading.Count + abandoned.Count > 0))
        {
            try { tracker = c.GetAwaiter().GetResult(); }
            catch (Exception e) { Fail(e.Message, logged: e is NativeBackendUnavailableException); }
        }
        foreach (var load in loading.ToArray())
        {
            if (!load.Adding.IsCompleted && !wait) continue;
            loading.Remove(load);
            var ok = false;
            try { ok = load.Adding.GetAwaiter().GetResult(); }
            catch (Exception e) { Fail(e.GetBaseException().Message, logged: e.GetBaseException() is NativeBackendUnavailableException); }
            if (ok)
            {
                entries.Add(new Entry(load.Owner, load.Target));
                Camera?.Desk?.Place(load.Target.Images[0], load.Target.Scale);
            }
            load.Done?.Invoke(load.Target, ok);
        }
        foreach (var load in abandoned.ToArray())
        {
            if (!load.Adding.IsCompleted && !wait) continue;
            abandoned.Remove(load);
            try { load.Adding.Wait(); }
            catch (AggregateException) { continue; }
            tracker?.Remove(load.Target);
        }
    }

    /// <summary>Keeps the message for the scene to show; the back end has already logged a missing native library.</summary>
    private void Fail(string message, bool logged = false)
    {
        if (ErrorMessage == message) return;
        ErrorMessage = message;
        if (!logged) World.Log.Error(message);
    }

    protected internal override void OnDestroy()
    {
        if (tracker != null) tracker.Dispose();
        else creating?.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }, TaskScheduler.Default);
    }
}
