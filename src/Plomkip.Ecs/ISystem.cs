namespace Plomkip.Ecs;

/// <summary>Marker of everything a <see cref="Systems"/> list can hold.</summary>
public interface ISystem;
