namespace Fruitfall.Platform;

/// <summary>
/// A gain that follows its target in a straight line at a fixed rate instead of jumping, since a
/// sudden change of level in the middle of a sound is heard as a click.
/// </summary>
internal struct GainRamp
{
    private readonly float _stepPerSample;

    /// <param name="fullSwingSeconds">How long a change from silence to full (or back) takes.</param>
    public GainRamp(float start, double fullSwingSeconds)
    {
        Value = start;
        _stepPerSample = (float)(1 / (fullSwingSeconds * PcmWav.SampleRate));
    }

    public float Value { get; private set; }

    /// <summary>One sample's move towards <paramref name="target"/>; returns the new value.</summary>
    public float Toward(float target)
    {
        if (Value < target) Value = Math.Min(target, Value + _stepPerSample);
        else if (Value > target) Value = Math.Max(target, Value - _stepPerSample);
        return Value;
    }

    /// <summary>Stands at <paramref name="target"/> at once: only for while nothing has sounded yet, so no click can be heard.</summary>
    public void JumpTo(float target) => Value = target;
}
