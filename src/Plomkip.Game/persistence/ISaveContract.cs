namespace Plomkip.Game.Persistence;

/// <summary>The strict contract of one record's file, for code that handles save files without loading them into a run.</summary>
internal interface ISaveContract
{
    string Identifier { get; }

    /// <summary>The newest good copy stored in <paramref name="store"/>, sealed anew; null with the reasons.</summary>
    byte[]? Export(SaveStore store, out string error);

    /// <summary>Null when <paramref name="bytes"/> are a sealed record of exactly this type; else the reason.</summary>
    string? Check(byte[] bytes);
}
