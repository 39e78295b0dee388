using System.Globalization;

namespace Torvalume.CrashTest;

/// <summary>The counts of a crash run.</summary>
public sealed class CrashTally
{
    /// <summary>Games killed.</summary>
    public int Kills { get; set; }
    /// <summary>Rounds after which a file did not read back whole, or the game had to set one aside.</summary>
    public int Damaged { get; set; }
    /// <summary>Rounds after which progress went back or a file was gone.</summary>
    public int Lost { get; set; }
    /// <summary>Starts after a kill that faulted or showed less progress than the files held.</summary>
    public int FailedStarts { get; set; }
    /// <summary>Games that ended by themselves before their kill came.</summary>
    public int EndedBeforeKill { get; set; }
    /// <summary>Rounds whose games were to be killed while writing but wrote nothing before their end or a minute.</summary>
    public int NoWriteSeen { get; set; }
    /// <summary>Rounds with three games on one data folder.</summary>
    public int SharedRounds { get; set; }
    /// <summary>Temporary files left in the data folders after the last start.</summary>
    public int TemporaryFilesLeft { get; set; }
    /// <summary>The most temporary files seen in one data folder right after a kill, before the next start cleared them.</summary>
    public int MostTemporaryFilesAfterAKill { get; set; }
    /// <summary>The highest level reached.</summary>
    public int Progress { get; set; }
    /// <summary>The first findings, for the report.</summary>
    public List<string> Findings { get; } = [];

    /// <summary>Adds another tally's counts.</summary>
    public void Add(CrashTally other)
    {
        Kills += other.Kills;
        Damaged += other.Damaged;
        Lost += other.Lost;
        FailedStarts += other.FailedStarts;
        EndedBeforeKill += other.EndedBeforeKill;
        NoWriteSeen += other.NoWriteSeen;
        SharedRounds += other.SharedRounds;
        TemporaryFilesLeft += other.TemporaryFilesLeft;
        MostTemporaryFilesAfterAKill = Math.Max(MostTemporaryFilesAfterAKill, other.MostTemporaryFilesAfterAKill);
        Progress = Math.Max(Progress, other.Progress);
        Findings.AddRange(other.Findings);
    }

    /// <summary>Whether nothing was damaged or lost and every start went well.</summary>
    public bool Clean => Damaged == 0 && Lost == 0 && FailedStarts == 0;

    /// <summary>The closing line.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture, $"kills: {Kills}, damaged: {Damaged}, lost: {Lost}");

    /// <summary>The details under it.</summary>
    public string Details() => string.Create(CultureInfo.InvariantCulture,
        $"failed starts: {FailedStarts}, ended before their kill: {EndedBeforeKill}, rounds without a write to kill in: {NoWriteSeen}, rounds with three games at once: {SharedRounds}, "
        + $"highest level reached: {Progress}, temporary files: at most {MostTemporaryFilesAfterAKill} after a kill, {TemporaryFilesLeft} left at the end");
}
