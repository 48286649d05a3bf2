// What nearly every builder uses: the engine's objects and controls, the kit, the scene files and their reader.
global using Aralin.Content.Activities;
global using Aralin.Content.Scenes;
global using Aralin.Content.Ui;
global using Aralin.Engine;
global using Aralin.Engine.UI;
global using YamlDotNet.RepresentationModel;
