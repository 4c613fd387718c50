using System.Numerics;

namespace WiringTrainer.Circuit;

/// <summary>
/// One inner element of a component, between two of its points. A point is a terminal name, or an
/// inner node (named with a leading '*') that no wire can reach, such as a motor's star point.
/// </summary>
public abstract record Element(string A, string B);

/// <summary>An ideal source: the potential of B minus that of A is the component's rating times <see cref="PerUnit"/>.</summary>
public sealed record SourceElement(string A, string B, Complex PerUnit) : Element(A, B);

/// <summary>An ideal contact worked by its component's actuator.</summary>
public sealed record ContactElement(string A, string B, bool ClosedWhenOperated) : Element(A, B);

/// <summary>A fixed ideal conductor, such as an overload relay's heater path.</summary>
public sealed record LinkElement(string A, string B) : Element(A, B);

/// <summary>
/// A resistive load rated at the component's rating times <see cref="RatingShare"/> and drawing
/// <see cref="Watts"/> there, so its resistance is V² / P.
/// </summary>
public sealed record LoadElement(string A, string B, double RatingShare, double Watts) : Element(A, B);
