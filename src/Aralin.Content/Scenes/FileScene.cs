using Aralin.Content.Assets;

namespace Aralin.Content.Scenes;

/// <summary>
/// A scene described by a teacher's file in content/scenes: the file is read and its pictures and sounds decoded off
/// the main loop, then <see cref="Place"/> builds the objects from what was read.
/// </summary>
public abstract class FileScene<TModel>(UiKit kit, string path) : SceneSource, ISpokenContent, IWrittenContent where TModel : class
{
    protected UiKit Kit { get; } = kit;
    public string Path { get; } = path;

    /// <summary>Turns the file into the scene's model; throws <see cref="Assets.ContentException"/> with file and line.</summary>
    protected abstract TModel Read(ContentReader reader);

    protected virtual IEnumerable<string> PicturesOf(TModel model) => [];
    protected virtual IEnumerable<string> SoundsOf(TModel model) => [];

    protected abstract void Place(Scene scene, TModel model);

    /// <summary>Reads and checks the file and every asset it names, without building anything.</summary>
    public TModel Check()
    {
        var reader = ContentReader.Load(Path, Kit.Cast);
        var model = ReadAll(reader);
        if (reader.Problems.Count > 0) throw new ContentException(reader.Problems[0]);
        foreach (var p in PicturesOf(model)) Kit.Assets.Picture(p);
        foreach (var s in SoundsOf(model)) Kit.Assets.Sound(s);
        return model;
    }

    /// <summary>Reads the file; a key no reader asked for is then a mistake of its own (keys are judged only when all was read).</summary>
    private TModel ReadAll(ContentReader reader)
    {
        var model = Read(reader);
        reader.ReportUnknownKeys();
        return model;
    }

    /// <summary>Every text of the file that the pupil hears, with its line.</summary>
    public IReadOnlyList<SpokenText> Spoken()
    {
        var reader = ContentReader.Load(Path, Kit.Cast);
        Read(reader);
        return reader.Spoken;
    }

    /// <summary>Every answer of the file that the pupil writes or spells, with its line.</summary>
    public IReadOnlyList<WrittenAnswer> Written()
    {
        var reader = ContentReader.Load(Path, Kit.Cast);
        Read(reader);
        return reader.Written;
    }

    public override Task<object?> PrepareAsync(SceneLoadContext context)
    {
        var reader = ContentReader.Load(Path, Kit.Cast);
        TModel model;
        try
        {
            model = ReadAll(reader);
        }
        finally
        {
            // Told before a mistake that stops the file, so every mistake found is reported in one run.
            foreach (var problem in reader.Problems) context.World.Log.Error(problem);
        }
        context.Report(0.2f);
        var narration = reader.Spoken.Select(s => Narration.NameOf(s.Text)).Where(Kit.Assets.HasSound);
        var assets = AssetLoading.LoadAll(Kit.Assets, PicturesOf(model), SoundsOf(model).Concat(narration), f => context.Report(0.2f + 0.8f * f));
        Kit.Assets.TellProblems(context.World.Log);
        return Task.FromResult<object?>(new Prepared(model, assets));
    }

    public override void Build(Scene scene, object? prepared)
    {
        var ready = (Prepared)prepared!;
        Place(scene, ready.Model);
        Kit.Assets.TellProblems(scene.World.Log);
        GC.KeepAlive(ready.Assets);
    }

    private sealed record Prepared(TModel Model, object[] Assets);
}
