global using Velkarn.Journeys.Tests;
