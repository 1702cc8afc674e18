namespace Directions;

/// <summary>The four moves a route is made of; <see cref="NoneArrow"/> marks an empty slot or an arrow not being dragged.</summary>
public enum ArrowType
{
    NoneArrow = -1,
    UpArrow = 0,
    RightArrow = 1,
    DownArrow = 2,
    LeftArrow = 3,
}
