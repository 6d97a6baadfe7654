using Hatchery.Data;

namespace Hatchery.Server.Content;

/// <summary>One slice of a spin wheel.</summary>
internal sealed record WheelSlice(string Label, int Amount, TypeRewards TypeRewards, SlicePicture Picture);
