using Darts.Platform;

namespace Darts.Presentation;

/// <summary>A sprite fit component: its fit state, and the camera a parent's pass may hand it.</summary>
internal interface ISpriteFitted
{
    SpriteFit Fit { get; }

    GuiCamera? ViewCamera { get; set; }
}
