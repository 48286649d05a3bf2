namespace Aralin.App.Progress;

/// <summary>How the database provider is set up before its first connection; safe to repeat, from any thread.</summary>
internal static class SqliteSettings
{
    public static void Apply()
    {
        // The provider's pre-loader hunts for a native build in its own folder layout. The runtime already resolves
        // libe_sqlite3 beside the program through the app's dependency manifest, so the pre-loader is switched off
        // and that stays the one way the library is found.
        Environment.SetEnvironmentVariable("No_PreLoadSQLite", "1");
        // No XML settings file ships beside the provider; looking for one loads the XML reader (about 2 MB and a few
        // milliseconds of start-up) for nothing.
        Environment.SetEnvironmentVariable("No_SQLiteXmlConfigFile", "1");
    }
}
