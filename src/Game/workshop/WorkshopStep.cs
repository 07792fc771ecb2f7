namespace Backcountry;

/// <summary>One step of the workshop's history: the track written out, and the layers of its world (by their roots'
/// names) that going to it builds again.</summary>
public readonly record struct WorkshopStep(string Text, IReadOnlyList<string> Layers);
