using System.Reactive;

namespace Marovelle.Core.Settings;

/// <summary>One value per click on the contact button, after the mail composer was asked for.</summary>
public interface IContactUsStream : IObservable<Unit>
{
}
