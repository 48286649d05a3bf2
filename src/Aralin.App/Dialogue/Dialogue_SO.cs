using Aralin.Engine;

namespace Aralin.App.Dialogue;

/// <summary>
/// One authored dialogue: its sentences in order with the speaker's name and picture for each (or one of each for the
/// whole dialogue), and the trigger type announced when it ends. Shared by every component that refers to it.
/// </summary>
public class Dialogue_SO
{
    public bool singleChar;
    public bool singleSprite;
    public Sprite?[] characterAvatar = [];
    public string[] characterName = [];
    public string[] sentenceDialogue = [];
    public string nextScene = "";

    /// <summary>The sentence the box is showing or about to type; written by the box while it runs.</summary>
    public string singleSent { get; set; } = "";

    public bool confirmation;
    public string triggerType = "";
    public NPC_TYPE _npcType;
    public NPC_DESIGNATION designation;

    public void setSingleSent(string single) => singleSent = single;
}
