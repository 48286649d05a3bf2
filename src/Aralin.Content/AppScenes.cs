using Aralin.Engine;

namespace Aralin.Content;

/// <summary>Every scene the app can load, by name; the manager scene is build position 0.</summary>
public static class AppScenes
{
    public const string Manager = "Manager";

    public static SceneCatalogue Catalogue()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(Manager, _ => { });
        return catalogue;
    }
}
