namespace Marovelle.Styles.Stylers;

/// <summary>
/// Opts a component's property or field into custom styling: a custom entry copies a member from its template
/// only when the member's own class marks it so. Caches, services, subscriptions and links to other objects
/// are never marked, so a style can never move them onto another object.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = false)]
public sealed class StyleMemberAttribute : Attribute
{
}
