namespace Plomkip.Engine.Physics;

/// <summary>The contact callbacks a component's type implements; found once, so a contact asks no type.</summary>
[Flags]
internal enum ContactHooks : byte
{
    None = 0,
    Collision = 1,
    Trigger = 2,
    Unknown = 128,
}
