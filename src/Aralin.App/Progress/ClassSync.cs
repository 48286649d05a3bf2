using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// Keeps this computer's pupils and the class's server (when one is set in the preferences) alike, without a pupil
/// ever waiting for it: a round (<see cref="ClassRound"/>) runs on a task of its own at the start, after each
/// recorded activity and every half minute, and what it brings back is taken up at the start of a frame. A server
/// that does not answer is tried again at the next round. A wrong address, or a server that refuses, is said once on
/// screen. Deterministic worlds (tests, automation) finish each round in the frame that starts it, so what a round
/// does is there on the next line.
/// </summary>
public sealed class ClassSync : Singleton<ClassSync>
{
    public const float RoundSeconds = 30;

    public const string BadAddressText =
        "Puwedeng maglaro; sa computer na ito muna naitatabi ang iskor.\nMali po ang pagkakasulat ng address ng server ng klase. Ganito po ang anyo nito: postgresql://USER:PASSWORD@HOST:PORT/DATABASE.";

    public const string RefusedText =
        "Puwedeng maglaro; sa computer na ito muna naitatabi ang iskor.\nHindi po tinanggap ng server ng klase ang pangalan o password sa address nito. Ipaayos po ito sa technician ng paaralan.";

    public const string NoDatabaseText =
        "Puwedeng maglaro; sa computer na ito muna naitatabi ang iskor.\nWala po sa server ng klase ang database na nakasulat sa address. Ipagawa po ito sa technician ng paaralan.";

    /// <summary>Raised when a round has been taken up: the class on this computer may have changed.</summary>
    public static readonly Broadcast<Action<ClassRoundResult>> classSynced = new(nameof(classSynced), delegate { });

    private Task<ClassRoundResult>? running;
    private bool due = true;
    private float untilNext;
    private ServerAnswer? said;

    /// <summary>The note last put on screen about the server; none while it answers or is only away.</summary>
    public string? Said { get; private set; }

    /// <summary>What the latest round that was taken up did; none before the first.</summary>
    public ClassRoundResult? Last { get; private set; }

    /// <summary>
    /// The address kept (postgresql://USER:PASSWORD@HOST:PORT/DATABASE, in <see cref="ServerAddressFile"/>); empty when
    /// none is set (the computer keeps its class alone).
    /// </summary>
    public static string AddressOf(World world) => ServerAddressFile.Read(world.DataFolder, world.Log);

    /// <summary>Sets the address (an empty one forgets it) and starts a round with it.</summary>
    public static void SetAddress(World world, string address)
    {
        address = address.Trim();
        ServerAddressFile.Write(world.DataFolder, address, world.Log);
        world.Log.Info(address.Length == 0 ? "No class server: progress is kept on this computer only." : $"Class server set: {ServerAddress.MaskAny(address)}");
        if (Of(world) is { } sync)
        {
            sync.said = null;
            sync.Soon();
        }
    }

    /// <summary>Asks for a round as soon as none is running.</summary>
    public void Soon() => due = true;

    protected override void Update()
    {
        if (running != null && (running.IsCompleted || World.Options.Deterministic)) TakeUp();
        if (running != null) return;
        untilNext -= World.Time.UnscaledDeltaTime;
        if (!due && untilNext > 0) return;
        Begin();
        if (running != null && World.Options.Deterministic) TakeUp();
    }

    private void Begin()
    {
        due = false;
        untilNext = RoundSeconds;
        var text = AddressOf(World);
        if (text.Length == 0) return;
        var (address, problem) = ServerAddress.Parse(text);
        if (address == null)
        {
            if (said != ServerAnswer.BadAddress) World.Log.Error($"Class server {ServerAddress.MaskAny(text)} cannot be used: {problem}.");
            Say(ServerAnswer.BadAddress);
            return;
        }
        // A pupil whose progress is kept in memory this run has no file to send from or merge into.
        var playingInMemory = DatabaseManager.Of(World) is { InMemory: true };
        var current = Pupils.CurrentNumber(World.Preferences);
        var pupils = Pupils.All(World.Preferences).Where(p => !(playingInMemory && p.Number == current)).ToList();
        var (folder, log) = (World.DataFolder, World.Log);
        running = Task.Run(() => ClassRound.Run(address, folder, pupils, log));
    }

    private void TakeUp()
    {
        ClassRoundResult result;
        try
        {
            result = running!.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // Whatever went wrong on the round's task, the pupil plays on; the log has it for the technician.
            World.Log.Error($"A round with the class server failed: {e}");
            result = ClassRoundResult.Failed(ServerAnswer.Away, e.Message);
        }
        running = null;
        Last = result;
        if (AddNewPupils(World, result) > 0) due = true;
        Say(result.Answer);
        classSynced.In(World)(result);
    }

    /// <summary>
    /// Gives pupils known here by first name only the class's last name, and adds the pupils of the class this
    /// computer does not have yet (their progress comes with the next round); how many were added.
    /// </summary>
    public static int AddNewPupils(World world, ClassRoundResult result) => AddNewPupils(world.DataFolder, world.Preferences, result, world.Log);

    public static int AddNewPupils(string dataFolder, Preferences preferences, ClassRoundResult result, Log log)
    {
        foreach (var (number, lastName) in result.LastNames)
            if (Pupils.Numbers(preferences).Contains(number)) Pupils.RenameLast(preferences, number, lastName);
        var added = 0;
        foreach (var pupil in result.NewPupils)
        {
            // A computer new to the lab has only its first pupil, without a name or a score: the class's first pupil
            // takes that place, so a class of 40 fits.
            if (Pupils.All(preferences) is [{ FirstName: "" } lone] && DatabaseManager.ReadScoresIn(Pupils.ProgressFolder(dataFolder, lone.Number), log).Count == 0)
            {
                Pupils.Rename(preferences, lone.Number, pupil.FirstName);
                Pupils.RenameLast(preferences, lone.Number, pupil.LastName);
                added++;
                continue;
            }
            if (Pupils.Add(preferences, pupil.FirstName, Pupils.Faces.Contains(pupil.Face) ? pupil.Face : Pupils.DefaultFace) is not { } here)
            {
                log.Warning($"The class on the server has more than {Pupils.Most} pupils; {pupil.FirstName} {pupil.LastName} is not added here.");
                break;
            }
            if (pupil.LastName.Length > 0) Pupils.RenameLast(preferences, here.Number, pupil.LastName);
            added++;
        }
        return added;
    }


    private void Say(ServerAnswer answer)
    {
        if (answer == said) return;
        said = answer;
        var text = answer switch
        {
            ServerAnswer.BadAddress => BadAddressText,
            ServerAnswer.Refused => RefusedText,
            ServerAnswer.NoDatabase => NoDatabaseText,
            _ => null,
        };
        Said = text;
        if (text != null) SaveNotice.Of(World)?.show(text);
    }

    /// <summary>A round still running ends before the world goes: it writes into the data folder and the log.</summary>
    protected override void OnDestroy()
    {
        running?.Wait();
        base.OnDestroy();
    }
}
