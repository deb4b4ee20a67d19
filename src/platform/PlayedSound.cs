namespace Fruitfall.Platform;

/// <summary>One play of an audio source: which clip, on which object, in which frame, muted or not.</summary>
public readonly record struct PlayedSound(int frame, string clip, string objectName, bool muted);
