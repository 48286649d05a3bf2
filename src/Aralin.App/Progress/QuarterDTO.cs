namespace Aralin.App.Progress;

/// <summary>A (quarter, week, day) position of the curriculum.</summary>
public sealed record QuarterDTO
{
    public int quarter { get; set; }
    public int week { get; set; }
    public int day { get; set; }
}
