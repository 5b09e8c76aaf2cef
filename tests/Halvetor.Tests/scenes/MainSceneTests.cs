namespace Halvetor.Tests.Scenes;
