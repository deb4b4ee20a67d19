namespace Fruitfall.Platform;

/// <summary>How a <see cref="Rigidbody2D"/> moves: by physics, only by code, or not at all.</summary>
public enum BodyKind { Dynamic, Kinematic, Static }
