using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>Names the rectangle a <see cref="MultipleTraineeManager"/> follows in place of the object that carries this.</summary>
public sealed class TraineeManagerReferencePoint : Component
{
    public RectTransform? reference;
}
