namespace Plomkip.Sim;

/// <summary>What one worker process plays: one player of one profile.</summary>
public sealed record WorkerOptions(string Player, string Profile, int Days, double? Minutes, int Seed, string SaveFolder, string ResultFile);
