namespace Plomkip.Engine.Ui;

/// <summary>A branch waiting for the next layout pass, with its depth in the scene for the pass's order.</summary>
internal readonly record struct DirtyBranch(Node Node, int Depth);
