using WiringTrainer.Platform;

namespace WiringTrainer.Reporting;

/// <summary>The learner's id for the record store: made once per data folder, kept beside the progress, never reset.</summary>
public static class LearnerId
{
    public const string RecordKind = "learner";
    private const string RecordId = "id";

    public static string Of(IRecordStore records)
    {
        if (records.Get(RecordKind, RecordId) is { Length: > 0 } id) return id;
        var made = Guid.NewGuid().ToString("D");
        records.Put(RecordKind, RecordId, made);
        return made;
    }
}
