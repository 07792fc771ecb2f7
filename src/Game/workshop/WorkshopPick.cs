namespace Backcountry;

/// <summary>One selectable thing of a track: its kind, the start point whose route it belongs to (a prop names its own
/// route, or none) and its index among the things of that kind there.</summary>
public readonly record struct WorkshopPick(WorkshopPickKind Kind, int Route, int Index);
