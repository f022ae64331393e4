using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>What every level's finish and fall triggers report to: the follow camera they stop, the win and failure
/// banners they show and the failure sound.</summary>
public sealed record CourseWiring(FollowCameraRig Camera, SceneObject WinBanner, SceneObject FailBanner, SoundSource FailSound);
