namespace Tenhand.Protocol;

/// <summary>Frame cost over the recent frames, in milliseconds of main-thread CPU time.</summary>
/// <param name="Frames">How many frames the figures cover.</param>
/// <param name="Median">The median frame.</param>
/// <param name="P99">The 99th percentile frame, by nearest rank.</param>
/// <param name="Max">The costliest frame.</param>
public readonly record struct FrameSummary(int Frames, double Median, double P99, double Max);
