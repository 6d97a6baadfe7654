namespace Hatchery.Data;

/// <summary>The kinds of value a record's JSON holds.</summary>
internal enum RecordValueKind
{
    Text,
    WholeNumber,
    Number,
    TrueOrFalse,
    List,
    Record,
}
